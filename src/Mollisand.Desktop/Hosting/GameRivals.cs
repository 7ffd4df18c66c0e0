using Mollisand.Game.Core;

namespace Mollisand.Desktop.Hosting;

/// <summary>The rivals of the end-of-round panel's ranking, with the distances it gave them for this run of the game.</summary>
public static class GameRivals
{
    public static IReadOnlyList<(string name, int score)> Current()
    {
        var end = GameManager.Instance?.endPanel;
        if (end == null)
        {
            return [];
        }
        var count = Math.Min(end.fbNames.Length, end.fbScores.Length);
        var rivals = new (string name, int score)[count];
        for (var i = 0; i < count; i++)
        {
            rivals[i] = (end.fbNames[i], end.fbScores[i]);
        }
        return rivals;
    }
}
