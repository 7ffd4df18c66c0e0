/*
 * Opens each covering panel over a round that is ready, taps in different ways and checks that no
 * ball is pitched. Openers says how a panel is opened and Taps how a player might tap, and the
 * first test runs every pairing of the two. The other tests look at the moments when a panel has
 * just gone: between a round's end and the next opening, and in the very frame of the closing
 * click. A pitch is seen in GameManager.GameTimes and in the game state leaving ReadyGame.
 */
using System.Numerics;
using Mollisand.Engine.Input;
using Mollisand.Engine.UI;
using Mollisand.Game.Content.Ui;
using Mollisand.Game.Core;
using Mollisand.Game.Tests.Rewards;

namespace Mollisand.Game.Tests.Ui;

/// <summary>Every panel that covers the field keeps the player's taps, clicks and keys off it: none of them pitches a ball behind the card.</summary>
public sealed class CoveredFieldTests
{
    /// <summary>
    /// A key is also the name of the panel's object in the UI: the tests use it to open the panel,
    /// to find it and to hide it. A key that matches no object would leave its panel standing after
    /// the tap.
    /// </summary>
    private static readonly Dictionary<string, Action<RewardsScene>> Openers = new()
    {
        ["DailyLoginPanel"] = scene => scene.game.dailyLoginPanel!.Show(),
        ["TimeEarnPanel"] = scene => scene.game.timeEarnPanel!.Show(90f, 90f, 0f),
        ["GiftNewCharPanel"] = scene => scene.game.giftNewCharPanel!.Show(),
        ["GiftPerfectHitPanel"] = scene => scene.game.giftPerfectHitPanel!.Show(),
        ["GiftPackagePanel"] = scene => scene.screens.gamePanel.ButtonGiftPackage(),
        ["EndPanel"] = scene => scene.game.ShowEndPanel(),
        ["UpgradePanel"] = scene => scene.game.upgradePanel!.Show(),
        ["LevelInfoPanel"] = scene => scene.game.ShowLeverInfoPanel(),
        ["CharacterPanel"] = scene => scene.game.ShowCharacterPanel(),
        ["anchorSetting"] = scene => scene.screens.gamePanel.ButtonSetting(),
        ["buttonFB"] = scene => scene.screens.gamePanel.ButtonFaceBookPre(),
    };

    // Each way a player taps: the keys and the pad's button, and the mouse on the backdrop's edge, on the empty stage,
    // and at the side of a wide window, past every backdrop.
    private static readonly Action<RewardsScene>[] Taps =
    [
        scene => scene.host.ClickAt(new Vector2(100f, 640f)),
        scene => scene.host.PressKey(Key.Space),
        scene => scene.host.PressKey(Key.Enter),
        scene => scene.host.PressPad(PadButton.South),
        scene => scene.host.ClickCanvas(new Vector2(-345f, -625f)),
        scene => scene.host.ClickCanvas(new Vector2(0f, -60f)),
    ];

    /// <summary>
    /// Built from the keys, so a panel added to Openers gets its own test case with no further
    /// change.
    /// </summary>
    public static TheoryData<string> Panels => [.. Openers.Keys];

    [Theory]
    [MemberData(nameof(Panels))]
    public void NoKeyPadPressOrClickOverACoveringPanelPitches(string panel)
    {
        var scene = new RewardsScene(screenWidth: 2400).NoOffers();
        scene.StartReady();
        var pitches = GameManager.GameTimes;

        for (var tap = 0; tap < Taps.Length; tap++)
        {
            // Opened anew for each tap, because the tap before may have closed the panel and the
            // loop hides it in any case.
            Openers[panel](scene);
            scene.host.Frame();
            // Checked before the tap, so a panel that did not cover the field is reported as that
            // and not as a stray pitch.
            Assert.True(UIField.isCovered, $"{panel} does not cover the field.");

            Taps[tap](scene);

            Assert.True(pitches == GameManager.GameTimes && scene.game.mGameState == E_GameState.ReadyGame, $"Tap {tap} over {panel} pitched a ball.");
            UIRoot.Find(panel)?.SetActive(false);
        }

        // With the card gone the same key pitches: the checks above could see a pitch.
        scene.host.PressKey(Key.Space);
        Assert.Equal(E_GameState.RunGame, scene.game.mGameState);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    public void AKeyBetweenTheRoundsEndAndTheNextRoundsOpeningPitchesNothing(float after)
    {
        var scene = new ScreensScene().StartReady();
        // 2000 m is far past the first level's target, so a level-up card is due after the
        // collect. The key falls into the gap before that card opens.
        scene.PlayRoundTo(2000);
        // The end panel opens with the focus on the plain collect, so Enter takes the coins and
        // closes it.
        scene.host.PressKey(Key.Enter);
        Assert.True(scene.host.RunUntil(() => !ScreensScene.Showing("EndPanel"), 3f));

        scene.host.RunSeconds(after);
        scene.host.PressKey(Key.Space);
        scene.host.RunSeconds(0.6f);

        // The one round counted is the one PlayRoundTo played; a pitch from Space would make it 2.
        Assert.Equal(1, GameManager.GameTimes);
        Assert.Equal(E_GameState.ReadyGame, scene.game.mGameState);
        Assert.True(ScreensScene.Showing("UpgradePanel"), "The level-up card did not open.");
    }

    [Theory]
    [InlineData("DailyLoginPanel", CloseButtons.Daily)]
    [InlineData("anchorSetting", CloseButtons.Setting)]
    [InlineData("LevelInfoPanel", CloseButtons.LevelInfo)]
    [InlineData("CharacterPanel", CloseButtons.Character)]
    public void AKeyPressedInTheFrameAClickClosesAPanelDoesNotPitch(string panel, string close)
    {
        var scene = new RewardsScene().NoOffers();
        scene.StartReady();
        var pitches = GameManager.GameTimes;
        Openers[panel](scene);
        scene.host.Frame();

        scene.host.PressCanvas(UIRoot.CentreOfControl(close));
        scene.host.Frame();
        // No frame is run between the release and the key, so the click that closes the panel and
        // Space arrive together.
        scene.host.Release();
        scene.host.PressKey(Key.Space);

        Assert.False(ScreensScene.Showing(panel), $"The click did not close {panel}.");
        Assert.True(pitches == GameManager.GameTimes && scene.game.mGameState == E_GameState.ReadyGame, $"Space with the click that closed {panel} pitched a ball.");
        // After a short wait the same key does pitch, which shows that the field is held back for
        // a moment and not for good.
        scene.host.RunSeconds(0.6f);
        scene.host.PressKey(Key.Space);
        Assert.Equal(E_GameState.RunGame, scene.game.mGameState);
    }
}
