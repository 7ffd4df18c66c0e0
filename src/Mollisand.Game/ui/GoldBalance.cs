using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;

namespace Mollisand.Game.Ui;

/// <summary>The player's diamonds on its label, kept true while it shows: a purchase or a video's reward changes them under it.</summary>
public sealed class GoldBalance : Behaviour
{
    private UILabel? label;
    private int shown = -1;

    protected override void OnEnable()
    {
        shown = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var gold = GameManager.Gold;
        if (gold == shown)
        {
            return;
        }
        shown = gold;
        label ??= GetComponent<UILabel>();
        PanelWidgets.SetText(label, TextFormats.Digits(gold));
    }
}
