/*
 * Plays the game without a window through HeadlessHost and returns the names of the sprites it
 * meets, sorted and without repeats. Run waits for the main scene, then hands one shared set to
 * PlayTutorial, ToggleSettings and BrowseCollection in turn; each leaves its panels closed, so
 * that the next finds its button. Steps go through Click and Wait, which advance the host until an
 * effect shows and throw if it does not come in time.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Engine.UI;
using Mollisand.Game.Content;
using Mollisand.Game.Content.Ui;
using Mollisand.Game.Core;

namespace Mollisand.Desktop.Tests;

/// <summary>
/// A fresh player's first minute, headless: the loading screen, today's gift, the tutorial's two rounds with
/// their payouts, the settings toggled and both tabs of the collection. At each step it gathers the sprite of
/// every widget the scene holds, shown or not, and at the end the pictures the daily panel keeps for the days to come.
/// </summary>
internal static class GameSpriteTour
{
    private const int TutorialRounds = 2;
    private static readonly string[] TutorialSteps = ["tutorialStep0", "tutorialStep1", "tutorialStep2"];
    private const float StepSeconds = 30f;
    /// <summary>
    /// Counted on the game's own unscaled clock, and spanning the whole tutorial, whereas
    /// StepSeconds limits a single wait.
    /// </summary>
    private const float TutorialSeconds = 300f;

    public static SortedSet<string> Run()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var host = new HeadlessHost();
        GameScenes.Load();
        host.Frame();
        // Gather reads the active scene only, so the first scene's sprites must be taken before
        // the wait below moves on to the main one.
        Gather(names);
        Wait(host, () => SceneManager.activeScene.name == MainScene.Name && GameManager.Instance is { isGameStart: true }, "the main screen");
        Gather(names);
        PlayTutorial(host, names);
        ToggleSettings(host, names);
        BrowseCollection(host, names);
        var daily = Game.dailyLoginPanel ?? throw new InvalidOperationException("The main scene has no daily panel.");
        // The widgets hold only the pictures of the present state, so those for other days are
        // read from the panel's own name arrays.
        names.UnionWith([.. daily.normalSpriteName, .. daily.greySpriteName, .. daily.normalDayName, .. daily.greyDayName]);
        return names;
    }

    private static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("The main scene has no game controller.");

    private static void PlayTutorial(HeadlessHost host, SortedSet<string> names)
    {
        var payouts = 0;
        var until = Time.unscaledTimeAsDouble + TutorialSeconds;
        // Each pass does the one thing the screen allows, or else lets a frame go by. Two payouts
        // are not enough to stop: the game must also be ready again with no tutorial or end panel
        // open.
        while (payouts < TutorialRounds || !ReadyWithNothingOpen())
        {
            if (Time.unscaledTimeAsDouble > until)
            {
                throw new InvalidOperationException($"The tutorial did not end within {TutorialSeconds} s ({payouts} payouts).");
            }
            if (Showing("DailyLoginPanel"))
            {
                Click(host, "DailyDay1", () => !Showing("DailyLoginPanel"));
            }
            else if (Clickable("ButtonCollectCoin"))
            {
                Gather(names);
                Click(host, "ButtonCollectCoin", () => !Showing("EndPanel"));
                payouts++;
            }
            else if (Array.Find(TutorialSteps, Showing) is { } step && Clickable("ButtonTutorial"))
            {
                Gather(names);
                // The wait is for the step found in this pass to go, so it also ends when the next
                // step takes its place at once.
                Click(host, "ButtonTutorial", () => !Showing(step));
            }
            else
            {
                host.Frame();
            }
        }
    }

    private static void ToggleSettings(HeadlessHost host, SortedSet<string> names)
    {
        Click(host, "btnSetting", () => Showing(CloseButtons.Setting));
        // The waits expect sound to go off and vibration to stop, so they count on a fresh player
        // who starts with both on.
        Click(host, "ButtonSound", () => GameManager.SoundOff);
        Click(host, "ButtonVibrate", () => !GameManager.Vibrate);
        Gather(names);
        Click(host, CloseButtons.Setting, () => !Showing(CloseButtons.Setting));
    }

    private static void BrowseCollection(HeadlessHost host, SortedSet<string> names)
    {
        Click(host, "btnBall", () => Showing("CharacterPanel"));
        Gather(names);
        Click(host, "CharacterTabBall", () => Game.characterPanel?.contentBall?.activeSelf == true);
        Gather(names);
        Click(host, CloseButtons.Character, () => !Showing("CharacterPanel"));
    }

    private static bool ReadyWithNothingOpen() =>
        Game is { isGameStart: true, mGameState: E_GameState.ReadyGame } && !Showing("TutorialPanel") && !Showing("EndPanel");

    private static bool Showing(string name) => UIRoot.Find(name) != null;

    /// <summary>
    /// The control must exist, and a hit test at the centre of its widget must give that same
    /// control, so one covered by another control does not count.
    /// </summary>
    private static bool Clickable(string name) =>
        UIRoot.Find(name) is { } control && control.GetComponent<UIWidget>() is { } widget && UIRoot.ControlAt(widget.canvasQuad.center) == control;

    private static void Click(HeadlessHost host, string name, Func<bool> done)
    {
        // The click comes first and the wait after it, so the caller goes on only once the effect
        // is there.
        host.ClickWidget(name);
        Wait(host, done, $"the effect of a click on \"{name}\"");
    }

    private static void Wait(HeadlessHost host, Func<bool> done, string what)
    {
        if (!host.RunUntil(done, StepSeconds))
        {
            throw new InvalidOperationException($"No sign of {what} within {StepSeconds} s.");
        }
    }

    private static void Gather(SortedSet<string> names)
    {
        foreach (var root in SceneManager.activeScene.GetRootGameObjects())
        {
            // Inactive children are included, so panels that are hidden at this step add their
            // sprites too.
            foreach (var sprite in root.GetComponentsInChildren<UISprite>(includeInactive: true))
            {
                names.Add(sprite.spriteName);
            }
        }
    }
}
