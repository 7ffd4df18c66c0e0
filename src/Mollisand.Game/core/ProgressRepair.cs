using Mollisand.Engine.Storage;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Core;

/// <summary>
/// The check of the saved numbers as the game loads them: a value it cannot use (a level of 0 or past the cap,
/// negative coins, a tutorial step that leads nowhere) is brought back into its range, one log line each, so no
/// damaged or hand-edited store can stop a frame.
/// </summary>
public static class ProgressRepair
{
    public static void RepairNumbers()
    {
        var repaired = RepairTutorial();
        foreach (var value in ProgressKeys.Ranged)
        {
            repaired |= value.Clamp();
        }
        if (repaired)
        {
            ProgressKeys.Save();
        }
    }

    // A step that is missing, no number or negative beside progress that only play makes: a negative step shows no
    // guide and holds every tap, and a lost one would lead a player who has played through the first rounds again,
    // under the round-start offers of a player past them.
    private static bool RepairTutorial()
    {
        var tutorial = ProgressKeys.TutorialShow;
        var missing = !KeyValueStore.current.HasKey(tutorial.key) || tutorial.holdsNoNumber;
        var step = tutorial.Read();
        if (!missing && step >= 0 || !HasPlayed())
        {
            return false;
        }
        tutorial.Replace(TutorialPanel.FinishedStep, $"{(missing ? "is missing or no number" : $"of {step} is no step")} beside the progress of a player who has played");
        return true;
    }

    private static bool HasPlayed() =>
        ProgressKeys.PlayerLevel.Read() > 1 || ProgressKeys.HighScore.Read() > 0
        || ProgressKeys.StrengthLevel.Read() > 1 || ProgressKeys.SpringLevel.Read() > 1 || ProgressKeys.TimeEarnLevel.Read() > 1;
}
