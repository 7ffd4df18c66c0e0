using System.Diagnostics;

namespace Mollisand.Desktop.Tests;

/// <summary>Runs the built program as a player would start it, and keeps what it printed.</summary>
public sealed record ProgramRun(int exitCode, string output, string errors)
{
    public static ProgramRun Start(IEnumerable<string> args, IDictionary<string, string?>? environment = null, int timeoutSeconds = 120) =>
        Wait(Launch(args, environment), timeoutSeconds);

    /// <summary>Starts the program and leaves it running, its output and errors redirected.</summary>
    public static Process Launch(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Mollisand.Desktop.dll"));
        return Begin(start, args, environment);
    }

    /// <summary>Runs an executable with nothing of this process's environment but <paramref name="environment"/>.</summary>
    public static ProgramRun StartClean(string executable, IEnumerable<string> args, IDictionary<string, string?> environment, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(executable);
        start.Environment.Clear();
        return Run(start, args, environment, timeoutSeconds);
    }

    /// <summary>Starts a prepared process with these arguments and extra variables, and waits for it.</summary>
    public static ProgramRun Run(ProcessStartInfo start, IEnumerable<string> args, IDictionary<string, string?>? environment, int timeoutSeconds) =>
        Wait(Begin(start, args, environment), timeoutSeconds);

    private static Process Begin(ProcessStartInfo start, IEnumerable<string> args, IDictionary<string, string?>? environment)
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
        return Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start.");
    }

    private static ProgramRun Wait(Process process, int timeoutSeconds)
    {
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeoutSeconds * 1000))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"{process.StartInfo.FileName} did not finish within {timeoutSeconds} s.");
            }
            return new ProgramRun(process.ExitCode, output.Result, errors.Result);
        }
    }
}
