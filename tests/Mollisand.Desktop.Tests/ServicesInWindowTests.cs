/*
 * Drives a real DesktopWindow frame by frame to check how the overlays in window.standIns, the
 * quit prompt and the game share time and input. A test creates a HeadlessHost, opens the window
 * on the demo scene or, through OpenGame, on the game itself, then queues input and lets Step act
 * on it. Time.frameCount counts the game's frames and framesDrawn the window's, so a gap between
 * them shows that the game is held. Much of the state read here is static (KeyValueStore.current,
 * GameManager.Instance, Time), so the host must come before the window in each test.
 */
using Mollisand.Desktop.Demo;
using Mollisand.Desktop.Hosting;
using Mollisand.Desktop.Services;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Input;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Storage;
using Mollisand.Engine.Timing;
using Mollisand.Engine.UI;
using Mollisand.Game.Content;
using Mollisand.Game.Core;
using Mollisand.Game.Services;
using Mollisand.Game.Ui;

namespace Mollisand.Desktop.Tests;

/// <summary>The desktop's services in the window loop: their overlays hold the game still, and Esc closes them first.</summary>
public sealed class ServicesInWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees another's saves or screenshots.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("mollisand-services-").FullName;

    /// <summary>
    /// Runs after the test method, whose using declaration has disposed the window by then, so the
    /// folder goes last.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void AVideoOrABoardHoldsTheGameStillAndEscClosesItBeforeAskingToQuit()
    {
        // Constructed only for its effect on static state, which is why the instance is dropped.
        new HeadlessHost();
        // With a fixed frame time the video's length can be checked as a number of frames,
        // whatever the speed of the machine.
        using var window = new DesktopWindow(new GameHooks(DemoScene.Load), folder, AdMode.Ready) { fixedFrameTime = true };
        window.Open();
        Assert.IsType<SystemOpener>(PlatformServices.browser);
        Assert.IsType<DesktopAdNetwork>(PlatformServices.adNetwork);
        var video = window.standIns.video;
        var rewards = 0;
        var closes = 0;
        video.rewarded += (_, _) => rewards++;
        video.closed += (_, _) => closes++;
        Steps(window, 5);

        video.Load("unit");
        video.Show();
        // Both counters are read before the first held frame: 30 steps must then add 0 to the
        // game's count and 30 to the window's.
        var frozenAt = Time.frameCount;
        var drawn = window.framesDrawn;
        Steps(window, 30);
        Assert.Equal(frozenAt, Time.frameCount);
        Assert.Equal(drawn + 30, window.framesDrawn);

        Escape(window);
        Assert.False(window.standIns.blocksGame);
        // Closing the video early raises closed without rewarded, hence no reward and one close.
        Assert.Equal((0, 1), (rewards, closes));
        Assert.False(window.quitPromptShown);
        // The frame of the Esc was the game's again, with no input of its own.
        Assert.Equal(frozenAt + 1, Time.frameCount);
        // The Esc frame and these three make the 4 expected below.
        Steps(window, 3);
        Assert.Equal(frozenAt + 4, Time.frameCount);

        // The second video is left to run out, which is the way to its reward.
        video.Load("unit");
        video.Show();
        var beforeVideo = Time.frameCount;
        var videoFrames = 0;
        // The cap of 400 keeps a video that never closes from hanging the test; the checks after
        // the loop then decide.
        while (window.standIns.blocksGame && videoFrames < 400)
        {
            Assert.True(window.Step());
            videoFrames++;
        }
        // The frame that ends the video is the game's again.
        Assert.InRange(videoFrames, (int)(AdOverlay.Duration * 60f), (int)(AdOverlay.Duration * 60f) + 1);
        Assert.Equal(beforeVideo + 1, Time.frameCount);
        // The tallies run on from the first video: its close plus this one makes 2, and only this
        // one paid.
        Assert.Equal((1, 2), (rewards, closes));

        window.standIns.board.Show(LocalGamesService.LeaderboardTitle, LeaderboardRows.Columns, [new(["1", LeaderboardRows.You, "120m", ""], mine: true)]);
        var beforeBoard = Time.frameCount;
        Steps(window, 10);
        Assert.Equal(beforeBoard, Time.frameCount);
        Escape(window);
        Assert.False(window.standIns.board.isShowing);
        Assert.False(window.quitPromptShown);

        // With no overlay left to close, the same key now reaches the quit prompt.
        Escape(window);
        Assert.True(window.quitPromptShown);
    }

    [WindowFact]
    public void AVideoTheGameAsksForPlaysInTheWindowHoldsTheRoundAndPaysAtItsEnd()
    {
        using var window = OpenGame();
        // Checked first, so that a missing video is reported as such and not as an overlay that
        // failed to open.
        Assert.True(SDKManager.Instance.CanPlayVideoAd(), "The desktop ad network has no video ready.");
        var strength = GameManager.StrengthLevel;

        // The free-upgrade button's own handler, as its click runs it.
        GameManager.Instance!.gamePanel!.ButtonAdsUpgradeAdd();
        // The handler shows the overlay within the call; no frame has been stepped yet.
        Assert.True(window.standIns.adOverlay.isShowing);
        var heldAt = Time.frameCount;
        var frames = 0;
        while (window.standIns.blocksGame && frames < 400)
        {
            Assert.True(window.Step());
            frames++;
        }

        Assert.InRange(frames, (int)(AdOverlay.Duration * 60f), (int)(AdOverlay.Duration * 60f) + 1);
        Assert.Equal(heldAt + 1, Time.frameCount);
        // The upgrade may land in any of these 30 frames after the video closes; the level is read
        // only at the end.
        Steps(window, 30);
        Assert.Equal(strength + 1, GameManager.StrengthLevel);
    }

    [WindowFact]
    public void EscClosesTheGamesOpenPanelWithItsCloseButtonBeforeAskingToQuit()
    {
        using var window = OpenGame();
        var screen = GameManager.Instance!.gamePanel!;
        screen.ButtonSetting();
        Steps(window, 2);
        Assert.True(screen.anchorSetting!.activeInHierarchy);

        Escape(window);

        Assert.False(screen.anchorSetting.activeInHierarchy);
        Assert.False(window.quitPromptShown);
        // The first Esc was spent on the settings panel, so this one finds nothing open and asks
        // to quit.
        Escape(window);
        Assert.True(window.quitPromptShown);
    }

    [WindowFact]
    public void ThePressThatClosesTheQuitPromptAnAdvertTheLeaderboardOrANoticeDoesNothingElse()
    {
        using var window = OpenGame();
        // Taken once at the start: NoPitch captures this value, so each later check covers
        // everything done up to that point.
        var pitches = GameManager.GameTimes;
        // A pitch would show as a changed GameTimes or as a state other than ReadyGame; both must
        // hold still.
        void NoPitch(string after) =>
            Assert.True(pitches == GameManager.GameTimes && GameManager.Instance!.mGameState == E_GameState.ReadyGame, $"{after} pitched a ball.");

        // Nothing of the game to close: Esc asks; the click on Stay closes the question, and only that.
        Press(window, Key.Escape);
        Assert.True(window.quitPromptShown);
        // The button's place follows from the window's size, so the click is aimed at its computed
        // centre and not at fixed pixels.
        var stay = QuitPrompt.StayButton(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        window.Click(new System.Numerics.Vector2(stay.X + stay.Width / 2f, stay.Y + stay.Height / 2f));
        Steps(window, 2);
        Assert.False(window.quitPromptShown);
        NoPitch("The click on Stay");

        // The focus starts on Stay: Space, or the pad's south button after Start, close it with no pitch.
        Press(window, Key.Escape);
        Press(window, Key.Space);
        Assert.False(window.quitPromptShown);
        NoPitch("Space on Stay");
        // PressPad only queues the button; the step after it delivers the press. The keyboard
        // helper does both at once.
        window.PressPad(PadButton.Start);
        Steps(window, 1);
        Assert.True(window.quitPromptShown);
        window.PressPad(PadButton.South);
        Steps(window, 1);
        Assert.False(window.quitPromptShown);
        NoPitch("The pad's press on Stay");

        window.standIns.board.Show(LocalGamesService.LeaderboardTitle, LeaderboardRows.Columns, [new(["1", LeaderboardRows.You, "120m", ""], mine: true)]);
        Steps(window, 2);
        Press(window, Key.Space);
        Assert.False(window.standIns.board.isShowing);
        window.standIns.notices.Add(new Notice("Mollisand", "Your coins are waiting", "OK"));
        Steps(window, 2);
        // The corner of the window, away from any button of the game's own that the test aims at:
        // the click has only to dismiss the notice.
        window.Click(new System.Numerics.Vector2(10f, 10f));
        Steps(window, 2);
        Assert.False(window.standIns.notices.isShowing);
        window.standIns.video.Load("unit");
        window.standIns.video.Show();
        Steps(window, 2);
        var close = AdOverlay.CloseButton(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        window.Click(new System.Numerics.Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f));
        Steps(window, 2);
        Assert.False(window.standIns.adOverlay.isShowing);
        NoPitch("Closing the leaderboard, a notice or an advert");

        // The same Space that closed the prompt and the leaderboard starts the round once nothing
        // is open. This shows that the key does pitch, so the NoPitch checks above prove
        // something.
        Press(window, Key.Space);
        Assert.Equal(E_GameState.RunGame, GameManager.Instance!.mGameState);
    }

    [WindowFact]
    public void TheQuitPromptOpenedByAKeyShowsItsFocusOnStayUntilTheMouseMoves()
    {
        new HeadlessHost();
        using var window = new DesktopWindow(new GameHooks(DemoScene.Load), folder, AdMode.Ready) { fixedFrameTime = true };
        window.Open();
        Steps(window, 5);
        // Raylib knows the screen size only once the window is open, so this follows Open.
        var (width, height) = (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        var stay = QuitPrompt.StayButton(width, height);

        Escape(window);
        Steps(window, 3);
        var keyed = RingAround(window, stay, "keyed");
        // A click on the card's question, away from both buttons, only moves the mouse.
        window.Click(new System.Numerics.Vector2(width / 2f, stay.Y - stay.Height));
        Steps(window, 3);
        var moused = RingAround(window, stay, "moused");

        Assert.True(window.quitPromptShown);
        Assert.True(keyed > 100, $"No focus ring around Stay after Esc opened the question ({keyed} gold pixels).");
        // Compared with the first count and not with zero, as a few gold pixels may remain: 600
        // before allows fewer than 60 now.
        Assert.True(moused < keyed / 10, $"The focus ring stays after the mouse moved ({moused} gold pixels).");
    }

    [WindowFact]
    public void ASaveThatFailsAsTheGameStartsIsToldOverTheMainScreenWithTheProgressOnIt()
    {
        new HeadlessHost();
        var saved = FileKeyValueStore.Open(folder);
        saved.SetInt(ProgressKeys.TutorialShow.key, 3);
        saved.SetInt(ProgressKeys.Coin.key, 5000);
        // Tomorrow's date marks today's gift as taken, so the gift panel does not open over the
        // main screen.
        saved.SetString(ProgressKeys.GetDailyGiftDay.key, GameManager.GiftDayText(DateTime.Now.Date.AddDays(1)));
        saved.Save();
        // A folder where this process's temporary file goes fails every save, as a read-only or full disk does.
        Directory.CreateDirectory(Path.Join(folder, $"{FileKeyValueStore.FileName}.{Environment.ProcessId}.tmp"));
        // Replaces the store the host put in place, and reads the 5000 coins back from the disk.
        KeyValueStore.current = FileKeyValueStore.Open(folder);
        using var window = new DesktopWindow(new GameHooks(GameScenes.Load), folder, AdMode.Ready) { fixedFrameTime = true };
        window.Open();

        // Stops at the first notice, or after 900 frames, which is 15 s at 60 frames a second.
        for (var frame = 0; frame < 900 && !window.standIns.notices.isShowing; frame++)
        {
            Assert.True(window.Step());
        }

        Assert.True(window.standIns.notices.isShowing, "No notice that the progress cannot be saved.");
        // The failed save must not cost the player what was loaded. A missing label gives null and
        // fails here too.
        Assert.Equal(TextFormats.CoinText(5000), UIRoot.FindWidget<UILabel>("coinLabel")?.text);
    }

    /// <summary>Pixels of the focus ring's gold in a band around <paramref name="button"/>, in the next frame drawn.</summary>
    private int RingAround(DesktopWindow window, Raylib_cs.Rectangle button, string name)
    {
        var shot = Path.Join(folder, name + ".png");
        // Running the frame here means the picture shows the state after the caller's last step.
        window.RunAndCapture(1, shot);
        var picture = Picture.Load(shot);
        var pad = (int)(button.Height / 4f);
        // The rectangle is the button grown by a quarter of its height on each side, 10 pixels for
        // a button 40 high. Its inside is counted as well, so gold drawn there adds to the result;
        // the caller therefore compares two counts of the same area.
        return picture.Count((int)button.X - pad, (int)button.Y - pad, (int)(button.X + button.Width) + pad, (int)(button.Y + button.Height) + pad,
            c => c.R > 220 && c.G > 160 && c.G < 220 && c.B < 110);
    }

    /// <summary>The game in the window, for a returning player (tutorial done, today's gift taken), at its first round.</summary>
    private DesktopWindow OpenGame()
    {
        new HeadlessHost();
        // The host has just put a memory store in place; the cast throws if it is any other kind.
        // The values must be in it before the window loads the game.
        var store = (MemoryKeyValueStore)KeyValueStore.current;
        store.SetInt(ProgressKeys.TutorialShow.key, 3);
        store.SetString(ProgressKeys.GetDailyGiftDay.key, GameManager.GiftDayText(DateTime.Now.Date.AddDays(1)));
        var window = new DesktopWindow(new GameHooks(GameScenes.Load), folder, AdMode.Ready) { fixedFrameTime = true };
        window.Open();
        // Waits for the scene and for the game's own start flag, since the scene can be active
        // before a round is ready. The limit is 600 frames, 10 s at 60 a second.
        for (var frame = 0; frame < 600 && !(SceneManager.activeScene.name == MainScene.Name && GameManager.Instance is { isGameStart: true }); frame++)
        {
            Assert.True(window.Step());
        }
        Assert.Equal(MainScene.Name, SceneManager.activeScene.name);
        // The caller owns the window from here and disposes it.
        return window;
    }

    /// <summary>Esc pressed for one frame of the window.</summary>
    private static void Escape(DesktopWindow window) => Press(window, Key.Escape);

    /// <summary>
    /// Queues the keys and steps the one frame that reads them, so the effect can be checked as
    /// soon as this returns.
    /// </summary>
    private static void Press(DesktopWindow window, Key keys)
    {
        window.PressKeys(keys);
        Assert.True(window.Step());
    }

    private static void Steps(DesktopWindow window, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // A false result from Step fails the test at that frame instead of letting the loop
            // run on.
            Assert.True(window.Step());
        }
    }
}
