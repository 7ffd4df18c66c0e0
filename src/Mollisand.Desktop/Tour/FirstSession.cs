using Mollisand.Engine.Hosting;
using Mollisand.Engine.Input;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Content;
using Mollisand.Game.Content.Ui;
using Mollisand.Game.Core;
using Mollisand.Game.Field;
using M = Mollisand.Desktop.Tour.TourMoments;

namespace Mollisand.Desktop.Tour;

/// <summary>
/// A new player's first session, played through the game's own widgets: the loading screen, today's gift, the
/// tutorial's two rounds (an ordinary hit, then the perfect one it stages) followed from the pitch to the payout,
/// the level-up, the main screen's menus and panels, the offers, the earnings of an hour and a half away, a
/// video, the leaderboard and the quit prompt. The offers the controller opens when they are due are opened as
/// it opens them; everything else is a click, a tap or a wait.
/// </summary>
public sealed class FirstSession(TourGuide guide, TourClock clock)
{
    private const int MostRoundsToLevelUp = 6;
    private const float SecondsAway = 95 * 60;

    // Arrow turned by less than this from the centre line: the tutorial has finished staging its perfect hit.
    private const float CentredArrow = 0.002f;

    private static GameManager Game => GameManager.Instance ?? throw new TourStuck("The main scene has no game controller.");

    private static BaseBall Ball => Game.mBaseBall ?? throw new TourStuck("No ball is in play.");

    public void Play()
    {
        Opening();
        FirstRound();
        SecondRound();
        MainScreen();
        Offers();
        TimeAway();
        guide.Press(Key.Escape);
        guide.Until(() => guide.window.quitPromptShown, "the quit prompt");
        guide.Shot(M.QuitPrompt);
    }

    private void Opening()
    {
        guide.Until(() => SceneManager.activeScene.name == LoadingScene.Name, "the loading screen");
        guide.Seconds(0.5f);
        guide.Shot(M.Loading);
        guide.Until(() => TourGuide.Showing("DailyLoginPanel"), "today's gift");
        guide.Seconds(0.6f);
        guide.Shot(M.DailyGift);
        guide.Click("DailyDay1", () => TourGuide.Showing("tutorialStep0"), "the tutorial's first step");
        guide.Seconds(0.6f);
        guide.Shot(M.TutorialFirstRound);
    }

    private void FirstRound()
    {
        guide.Click("ButtonTutorial", () => Game.mBaseBall != null, "a pitched ball");
        FollowPitch(M.Pitch, M.Contact);
        guide.Seconds(0.5f);
        guide.Shot(M.EarlyFlight);
        guide.Until(() => Ball.IsDropDown() || Ball.isColliderGround, "the top of the flight");
        guide.Shot(M.HighFlight);
        guide.Until(() => Ball.isColliderGround, "the first bounce");
        guide.Seconds(0.5f);
        guide.Shot(M.BounceLine);
        TapTheRollingBall();
        guide.Frames(4);
        guide.Shot(M.GroundTap);
        guide.Until(() => !Ball.isRun, "the ball at rest", 120f);
        guide.Seconds(0.6f);
        guide.Shot(M.Rest);
        WaitForEndPanel();
        guide.Shot(M.EndPanel);
        guide.Click("ButtonCollectCoin", () => TourGuide.Showing("tutorialStep1"), "the tutorial's upgrade step");
        guide.Seconds(0.6f);
        guide.Shot(M.TutorialUpgrade);
    }

    private void SecondRound()
    {
        guide.Click("ButtonTutorial", () => TourGuide.Showing("tutorialStep2"), "the tutorial's aiming step");
        guide.Until(() => MathF.Abs(ArrowManager.instance?.mArrow?.transform.rotation.Y ?? 0f) < CentredArrow, "the arrow turned to the centre line");
        guide.Shot(M.TutorialAim);
        guide.Click("ButtonTutorial", () => Game.mBaseBall != null, "the perfect pitch");
        FollowPitch(M.PerfectPitch, M.PerfectContact);
        guide.Seconds(0.8f);
        guide.Shot(M.PerfectFlight);
        WaitForEndPanel();
        var video = guide.window.standIns.adOverlay;
        guide.Click("ButtonDoubleCollectCoin", () => video.isShowing, "the advert");
        guide.Seconds(1.5f);
        guide.Shot(M.Advert);
        guide.Until(() => !video.isShowing, "the end of the advert");
        for (var round = 1; !LevelledUp(); round++)
        {
            if (round > MostRoundsToLevelUp)
            {
                throw new TourStuck($"No level-up within {MostRoundsToLevelUp} more rounds.");
            }
            PlainRound();
        }
        guide.Seconds(0.5f);
        guide.Shot(M.LevelUp);
        guide.Until(ReadyWithNothingOpen, "the next round's aim");
    }

    private void MainScreen()
    {
        guide.Seconds(0.5f);
        guide.Shot(M.Aim);
        guide.Click("ButtonLevelInfo", () => TourGuide.Showing("LevelInfoPanel"), "the level's bonuses");
        guide.Seconds(0.5f);
        guide.Shot(M.LevelInfo);
        guide.Click(CloseButtons.LevelInfo, () => !TourGuide.Showing("LevelInfoPanel"), "the level panel closed");
        SkillTab("btnSpringIcon", "btnSpringAfter", M.SkillBounce);
        SkillTab("btnTimeEarnIcon", "btnTimeEarnAfter", M.SkillOffline);
        SkillTab("btnStrengthIcon", "btnStrengthAfter", M.SkillStrength);

        guide.Click("btnSetting", () => TourGuide.Showing(CloseButtons.Setting), "the settings");
        guide.Seconds(0.5f);
        guide.Shot(M.Settings);
        var board = guide.window.standIns.board;
        guide.Click("ButtonRank", () => board.isShowing, "the leaderboard");
        guide.Shot(M.Leaderboard);
        guide.Press(Key.Escape);
        guide.Until(() => !board.isShowing, "the leaderboard closed");
        guide.Click(CloseButtons.Setting, () => !TourGuide.Showing(CloseButtons.Setting), "the settings closed");

        guide.Click("btnBall", () => TourGuide.Showing("CharacterPanel"), "the collection");
        guide.Seconds(0.8f);
        guide.Shot(M.CollectionBats);
        guide.Click("CharacterRight", () => true, "the next character");
        guide.Seconds(0.8f);
        guide.Shot(M.CollectionNextCharacter);
        guide.Click("CharacterTabBall", () => Game.characterPanel?.contentBall?.activeSelf == true, "the balls");
        guide.Seconds(0.5f);
        guide.Shot(M.CollectionBalls);
        guide.Click(CloseButtons.Character, () => !TourGuide.Showing("CharacterPanel"), "the collection closed");
        guide.Until(ReadyWithNothingOpen, "the main screen back");
    }

    private void Offers()
    {
        guide.Click("buttonGift", () => TourGuide.Showing("GiftPackagePanel"), "the gift package");
        guide.Seconds(0.6f);
        guide.Shot(M.GiftPackage);
        guide.Click(CloseButtons.GiftPackage, () => !TourGuide.Showing("GiftPackagePanel"), "the gift package closed");
        // The round-start offers come when their levels are reached; here they are opened as the controller opens them.
        Game.giftNewCharPanel?.Show();
        guide.Seconds(0.6f);
        guide.Shot(M.GiftNewCharacter);
        guide.Click(CloseButtons.GiftNewChar, () => !TourGuide.Showing("GiftNewCharPanel"), "the character offer closed");
        Game.giftPerfectHitPanel?.Show();
        guide.Seconds(0.6f);
        guide.Shot(M.GiftPerfectHit);
        guide.Click(CloseButtons.GiftPerfectHit, () => !TourGuide.Showing("GiftPerfectHitPanel"), "the perfect-hit offer closed");
    }

    /// <summary>The window is put away for an hour and a half and brought back.</summary>
    private void TimeAway()
    {
        GameLoop.SetPaused(true);
        clock.Skip(TimeSpan.FromSeconds(SecondsAway));
        guide.Frame();
        guide.Until(() => TourGuide.Showing("TimeEarnPanel"), "the offline earnings");
        guide.Seconds(0.6f);
        guide.Shot(M.OfflineEarnings);
        guide.Click("TimeEarnCollect", () => !TourGuide.Showing("TimeEarnPanel"), "the offline earnings collected");
        guide.Seconds(1.5f);
    }

    /// <summary>Follows the pitch to the bat: a picture on the way, and one just after contact.</summary>
    private void FollowPitch(string pitch, string contact)
    {
        guide.Until(() => Ball.transform.position.Z < 8f || Ball.mBallState >= E_BallState.Hit, "the ball on its way to the bat");
        guide.Shot(pitch);
        guide.Until(() => Ball.mBallState >= E_BallState.Hit, "the hit");
        guide.Frames(3);
        guide.Shot(contact);
    }

    /// <summary>Taps as soon as a tap can push the rolling ball, until one has.</summary>
    private void TapTheRollingBall()
    {
        var ball = Ball;
        var taps = ball.onGroundHitnum;
        guide.Until(() =>
        {
            if (ball.isRun && ball.isColliderGround && ball.onGroundHitnum == taps)
            {
                guide.Tap();
            }
            return ball.onGroundHitnum < taps || !ball.isRun;
        }, "a ground tap that pushes the ball");
        if (ball.onGroundHitnum == taps)
        {
            throw new TourStuck("The ball came to rest before a ground tap could push it.");
        }
    }

    private void WaitForEndPanel()
    {
        guide.Until(() => TourGuide.Showing("EndPanel"), "the end-of-round panel", 120f);
        guide.Seconds(0.6f);
    }

    /// <summary>True once the level-up panel has come after the round reset.</summary>
    private bool LevelledUp()
    {
        guide.Until(() => TourGuide.Showing("UpgradePanel") || ReadyWithNothingOpen(), "the round reset");
        guide.Seconds(0.3f);
        return TourGuide.Showing("UpgradePanel");
    }

    /// <summary>A round tapped mid-swing and collected with the plain button.</summary>
    private void PlainRound()
    {
        guide.Until(ReadyWithNothingOpen, "the next round's aim");
        guide.Seconds(0.4f);
        guide.Tap();
        WaitForEndPanel();
        guide.Click("ButtonCollectCoin", () => !TourGuide.Showing("EndPanel"), "the payout collected");
    }

    private void SkillTab(string tab, string opened, string moment)
    {
        guide.Click(tab, () => TourGuide.Showing(opened), $"the {moment} tab");
        guide.Seconds(0.3f);
        guide.Shot(moment);
    }

    private static bool ReadyWithNothingOpen() =>
        Game is { isGameStart: true, mGameState: E_GameState.ReadyGame } && !TourGuide.Showing("TutorialPanel") && !TourGuide.Showing("EndPanel")
        && !TourGuide.Showing("UpgradePanel") && !TourGuide.Showing("GiftNewCharPanel") && !TourGuide.Showing("GiftPerfectHitPanel");
}
