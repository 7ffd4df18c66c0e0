using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;

namespace Mollisand.Game.Ui;

/// <summary>The level-up card: pops up after a round that reached the target and closes itself 1.8 s later.</summary>
public sealed class UpgradePanel : GameBehaviour
{
    // Made once: a method group makes a new delegate at every call.
    private Action? hide;

    public UILabel? lvLabel;
    public UILabel? lvLabelPre;
    public UILabel? lvLabelCurrent;

    /// <summary>The celebration burst behind the level.</summary>
    public UITweener? upgradeParticle;

    public void Show()
    {
        gameObject.SetActive(true);
        LevelLabels.Fill(lvLabel, lvLabelPre, lvLabelCurrent);
        upgradeParticle?.Restart();
        PlaySound(GameSoundType.PlayerUpgrade);
        DelayActoin(1.8f, hide ??= Hide);
    }

    public void Hide() => gameObject.SetActive(false);
}
