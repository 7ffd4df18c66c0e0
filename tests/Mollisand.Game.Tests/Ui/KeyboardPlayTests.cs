/*
 * Drives the main screen, the end panel, the daily gift and the collection by key and pad presses,
 * and reads the focus after each step. Focused turns the focus into a name to compare, with
 * "field" for no focus at all. The tests check three things in turn: where the focus starts when a
 * panel opens, where a direction key takes it, and where it returns when the panel closes. With
 * the focus back on the field, Space or the pad's South button pitches again.
 */
using Mollisand.Engine.Input;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Tests.Rewards;

namespace Mollisand.Game.Tests.Ui;

/// <summary>The game played with the keys and a pad alone: where the focus goes, and what each press does.</summary>
public sealed class KeyboardPlayTests
{
    private static string Focused => UIFocus.focused?.name ?? "field";

    /// <summary>
    /// Walks up from the node through its parents; the node counts as within itself, and the walk
    /// ends with false above the root.
    /// </summary>
    private static bool Within(Transform node, Transform ancestor)
    {
        for (var t = node; t != null; t = t.parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void TabReadsTheMainScreenRowByRowAndEnterOpensWhatItIsOn()
    {
        var scene = new RewardsScene().NoOffers();
        scene.StartReady();

        var order = new List<string>();
        // Eleven presses visit the ten controls and then leave the last one for the field, which
        // closes the circle.
        for (var i = 0; i < 11; i++)
        {
            scene.host.PressKey(Key.Tab);
            order.Add(Focused);
        }

        Assert.Equal(
            ["ButtonLevelInfo", "btnSetting", "buttonFBPre", "btnBall", "buttonGift", "BtnTermsOfService", "BtnPrivacyPolicy", "btnSpringIcon", "btnTimeEarnIcon", "strengthBtn", "field"],
            order);
        // From the field, Shift and Tab step back to the last control, strengthBtn, and Up goes
        // from there to the row above.
        scene.host.PressKey(Key.Shift | Key.Tab);
        scene.host.PressKey(Key.Up);
        Assert.Equal("btnTimeEarnIcon", Focused);
        scene.host.PressKey(Key.Left);
        Assert.Equal("btnSpringIcon", Focused);
        scene.host.PressKey(Key.Enter);
        Assert.True(ScreensScene.Showing("springBtn") && !ScreensScene.Showing("strengthBtn"), "Enter did not open the bounce tab.");

        // Settings, opened from the keys, takes the focus and gives it back when Esc closes it.
        while (Focused != "btnSetting")
        {
            // This ends only when Tab reaches the settings button, so the button must stay in the
            // Tab order or the test never finishes.
            scene.host.PressKey(Key.Tab);
        }
        scene.host.PressKey(Key.Enter);
        Assert.True(ScreensScene.Showing("anchorSetting"));
        Assert.Equal("ButtonSound", Focused);
        scene.host.PressKey(Key.Escape);
        Assert.False(ScreensScene.Showing("anchorSetting"));
        Assert.Equal("btnSetting", Focused);

        // Back again takes the focus home to the field, where Space pitches.
        scene.host.PressKey(Key.Escape);
        Assert.Equal("field", Focused);
        scene.host.PressKey(Key.Space);
        Assert.Equal(E_GameState.RunGame, scene.game.mGameState);
    }

    [Fact]
    public void TheEndPanelStartsOnThePlainCollectWhichTheKeysOrThePadTake()
    {
        var scene = new ScreensScene().StartReady();
        // 120 m is short of the first level's target of 180 m, so no level-up card comes between
        // the collect and the next pitch.
        scene.PlayRoundTo(120);
        Assert.True(ScreensScene.Showing("EndPanel"));
        var coins = GameManager.Coin;

        Assert.Equal("ButtonCollectCoin", Focused);
        // Goes to the multiplier button and back, so the collect is taken after the focus has
        // moved and not just from where it started.
        scene.host.PressKey(Key.Shift | Key.Tab);
        Assert.Equal("ButtonDoubleCollectCoin", Focused);
        scene.host.PressPad(PadButton.DpadDown);
        Assert.Equal("ButtonCollectCoin", Focused);
        scene.host.PressPad(PadButton.South);
        scene.host.RunSeconds(1.9f);

        Assert.False(ScreensScene.Showing("EndPanel"));
        Assert.True(GameManager.Coin > coins, "Collect paid nothing.");
        Assert.Equal("field", Focused);
        scene.host.PressPad(PadButton.South);
        Assert.Equal(E_GameState.RunGame, scene.game.mGameState);
    }

    [Fact]
    public void TheDailyGiftStartsOnTodaysGiftWhichThePadTakesAndEscClosesItUntaken()
    {
        var scene = new RewardsScene().NoOffers();
        scene.Returning(TimeSpan.Zero).With(ProgressKeys.GetDailyGiftNum, 2);
        // Two gifts were taken, the last one yesterday, so the third is due today and the focus
        // must start on DailyDay3.
        scene.With(ProgressKeys.GetDailyGiftDay, GameManager.GiftDayText(scene.LocalNow.Date.AddDays(-1)));
        scene.Start();
        Assert.True(RewardsScene.Shows(scene.game.dailyLoginPanel!));
        var coins = GameManager.Coin;

        // The first key shows where the focus is; the next ones move it.
        Assert.Equal("DailyDay3", Focused);
        scene.host.PressKey(Key.Tab);
        Assert.Equal("DailyDay3", Focused);
        scene.host.PressKey(Key.Right);
        Assert.Equal("DailyDay4", Focused);
        scene.host.PressKey(Key.Left);
        Assert.Equal("DailyDay3", Focused);
        scene.host.PressPad(PadButton.South);
        scene.host.RunSeconds(1f);

        // The third gift is worth 2000 coins, and the stored number of gifts goes from 2 to 3.
        Assert.Equal(coins + 2000, GameManager.Coin);
        Assert.Equal(3, ProgressKeys.GetDailyGiftNum.Read());
        Assert.False(RewardsScene.Shows(scene.game.dailyLoginPanel!));

        scene.game.dailyLoginPanel!.Show();
        // East on the pad goes back: the panel closes and the purse keeps the sum it had.
        scene.host.PressPad(PadButton.East);
        Assert.False(RewardsScene.Shows(scene.game.dailyLoginPanel!));
        Assert.Equal(coins + 2000, GameManager.Coin);
    }

    [Fact]
    public void TheCollectionOpensFromTheKeysTurnsItsCarouselAndClosesBackToItsButton()
    {
        var scene = new RewardsScene().NoOffers();
        scene.StartReady();
        while (Focused != "btnBall")
        {
            scene.host.PressKey(Key.Tab);
        }
        scene.host.PressKey(Key.Enter);
        var collection = scene.game.characterPanel!;
        Assert.True(RewardsScene.Shows(collection));

        Assert.Equal("CharacterRight", Focused);
        scene.host.PressKey(Key.Enter);
        Assert.Equal(1, collection.indexSelect);
        // CharacterLeft has to be showing before the Left key can reach it, so the test waits for
        // the carousel to come to rest.
        Assert.True(scene.host.RunUntil(() => ScreensScene.Showing("CharacterLeft"), 3f), "The carousel did not come to rest on the second batter.");
        scene.host.PressKey(Key.Left);
        Assert.Equal("CharacterLeft", Focused);
        // The stick is pushed for one frame and let go, so that it counts as one press and does
        // not go on moving the focus.
        scene.host.HoldStick(new System.Numerics.Vector2(0f, -1f));
        scene.host.Frame();
        scene.host.HoldStick(System.Numerics.Vector2.Zero);
        // Which control comes next is left open; the focus must only move and stay inside the
        // collection.
        Assert.NotEqual("CharacterLeft", Focused);
        Assert.True(Within(UIFocus.focused!.transform, collection.transform), $"The focus left the collection for {Focused}.");

        scene.host.PressKey(Key.Escape);
        Assert.False(RewardsScene.Shows(collection));
        Assert.Equal("btnBall", Focused);
    }
}
