using Mollisand.Desktop.Hosting;

namespace Mollisand.Desktop.Tests;

/// <summary>A test that opens a real window: skipped, with the reason, when there is no display (run it under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.IsAvailable())
        {
            Skip = "No display: the window tests need one (run them with xvfb-run -a dotnet test, or bash .ci/run).";
        }
    }
}
