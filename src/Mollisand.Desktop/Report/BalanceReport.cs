using Mollisand.Game.Bot;
using Mollisand.Game.Core;

namespace Mollisand.Desktop.Report;

/// <summary><c>--report FILE</c>: the picture of a bot run's progression curve, saved as a PNG file.</summary>
public static class BalanceReport
{
    public static void Write(string path, BotRun run, ulong seed)
    {
        var canvas = BalanceChart.Draw(run, seed, GameConfig.Load());
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, PngEncoder.Encode(canvas.width, canvas.height, canvas.pixels));
    }
}
