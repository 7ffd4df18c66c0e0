using System.Diagnostics;

namespace Mollisand.Desktop.Tests;

/// <summary>Runs the built program as a player would start it, and keeps what it printed.</summary>
public sealed record ProgramRun(int exitCode, string output, string errors)
{
    public static ProgramRun Start(IEnumerable<string> args, IDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Mollisand.Desktop.dll"));
        return Run(start, args, environment, timeoutSeconds);
    }

    /// <summary>Runs an executable with nothing of this process's environment but <paramref name="environment"/>.</summary>
    public static ProgramRun StartClean(string executable, IEnumerable<string> args, IDictionary<string, string?> environment, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(executable);
        start.Environment.Clear();
        return Run(start, args, environment, timeoutSeconds);
    }

    /// <summary>Starts a prepared process with these arguments and extra variables, and waits for it.</summary>
    public static ProgramRun Run(ProcessStartInfo start, IEnumerable<string> args, IDictionary<string, string?>? environment, int timeoutSeconds)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} did not finish within {timeoutSeconds} s.");
        }
        return new ProgramRun(process.ExitCode, output.Result, errors.Result);
    }
}
