using System.Globalization;
using System.Numerics;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Services;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Rewards;

// The bat and ball lists under the two tabs.
public sealed partial class CharacterPanel
{
    /// <summary>Gold price of the ball at each list index; 1000 or more is not for sale.</summary>
    public static readonly int[] BallPrices =
    [
        0,
        20, 20, 20, 20, 20,
        30, 30, 30, 30, 30,
        40, 40, 40, 40, 40,
        50, 50, 50, 50, 50,
        60, 60, 60,
        70, 70, 70,
        80, 80, 80,
        1000,
    ];

    private Vector3 barListStart;

    /// <summary>Makes one entry per bat mesh and per ball mesh, then marks the current and the locked ones.</summary>
    public void InitBarAndBallPanel()
    {
        if (barCharTemplate != null && barAnchor != null)
        {
            for (var i = 0; i < barMeshs.Count; i++)
            {
                var entry = barCharTemplate.Instantiate<BarChar>(barAnchor);
                Place(entry.transform, i);
                entry.charId = ItemId(i);
                entry.priceFormat = BarCaption(entry.charId, i);
                entry.SetMesh(barMeshs[i]);
                barChars.Add(entry);
            }
        }
        if (ballCharTemplate != null && ballAnchor != null)
        {
            for (var i = 0; i < ballMeshs.Count && i < BallPrices.Length; i++)
            {
                var entry = ballCharTemplate.Instantiate<BallChar>(ballAnchor);
                Place(entry.transform, i);
                entry.charId = ItemId(i);
                entry.price = BallPrices[i];
                entry.SetMesh(ballMeshs[i]);
                ballChars.Add(entry);
            }
        }
        var list = BarListContent();
        barListStart = list?.localPosition ?? Vector3.Zero;
        SetTabs(bars: true);
        UpdateSelectedBar();
        UpdateSelectedBall();
    }

    /// <summary>The caption of the bat at list index <paramref name="index"/>: the level that unlocks it, or "Gift" for the event bat.</summary>
    public static string BarCaption(string id, int index) =>
        id == GiftPackagePanel.EventBarId ? "Gift" : "Lv:" + (2 * index + 1).ToString(CultureInfo.InvariantCulture);

    public void UpdateSelectedBar()
    {
        var game = GameManager.Instance;
        var current = GameManager.mCurrentBarId;
        for (var i = 0; i < barChars.Count; i++)
        {
            var entry = barChars[i];
            PanelWidgets.Show(entry.selSprite, entry.charId == current);
            entry.isLock = game == null || !game.IsBarUnLockById(entry.charId);
            entry.UpdateCharacter();
        }
    }

    public void UpdateSelectedBall()
    {
        var game = GameManager.Instance;
        var current = GameManager.mCurrentBallId;
        for (var i = 0; i < ballChars.Count; i++)
        {
            var entry = ballChars[i];
            PanelWidgets.Show(entry.selSprite, entry.charId == current);
            entry.isLock = game == null || !game.IsBallUnLockById(entry.charId);
            entry.UpdateCharacter();
        }
    }

    /// <summary>The count under the tabs: how many of the shown list the player owns, of how many, "3/52".</summary>
    public void UpdateCount()
    {
        var game = GameManager.Instance;
        var (owned, total) = barsShown
            ? (barChars.Count(entry => game?.IsBarUnLockById(entry.charId) == true), barChars.Count)
            : (ballChars.Count(entry => game?.IsBallUnLockById(entry.charId) == true), ballChars.Count);
        PanelWidgets.SetText(countLabel, TextFormats.Digits(owned) + "/" + TextFormats.Digits(total));
    }

    /// <summary>The bat video was watched: the bat is the player's, not yet in hand.</summary>
    public void AdsSuccessUpdateBar()
    {
        SDKManager.Instance.GameEvent("ButtonAdsGetBarSuccess");
        GameManager.Instance?.UnLockBarById(buttonAdsBarId);
        UpdateSelectedBar();
        UpdateCount();
        PlaySound(GameSoundType.PlayerUpgrade);
    }

    // Each opening scrolls from the list's start, not from wherever the last visit left it: moving from the
    // present position would push the list further on at every opening, past its end.
    private void ScrollToCurrentBar()
    {
        var view = barScorllPanel?.GetComponent<UIDraggablePanel>();
        var list = BarListContent();
        if (view == null || list == null)
        {
            return;
        }
        var current = GameManager.mCurrentBarId;
        for (var k = 0; k < barChars.Count; k++)
        {
            if (barChars[k].charId == current)
            {
                list.localPosition = barListStart;
                view.MoveRelative(new Vector3(-cellWidth * k, 0, 0));
                return;
            }
        }
    }

    private Engine.Scenes.Transform? BarListContent() => barScorllPanel?.GetComponent<UIDraggablePanel>()?.content;

    private void Place(Engine.Scenes.Transform entry, int index)
    {
        entry.localScale = Vector3.One;
        entry.localPosition = new Vector3(index * cellWidth, 0, 0);
    }

    private static string ItemId(int index) => (index + 1).ToString("D2", CultureInfo.InvariantCulture);
}
