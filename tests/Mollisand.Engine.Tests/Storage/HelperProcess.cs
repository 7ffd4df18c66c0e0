/*
 * Runs the storage tests' helper program in a process of its own. Start launches it through the
 * dotnet command with its output redirected, and FirstLine then blocks until it reports that it is
 * ready. The caller owns the process and has to end it.
 */
using System.Diagnostics;
using System.Reflection;

namespace Mollisand.Engine.Tests.Storage;

/// <summary>Starts the store's helper program (tests/Mollisand.StoreCrashWriter) as a child process.</summary>
public static class HelperProcess
{
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The dotnet command takes the program first and hands the rest on to it. ArgumentList
        // does the quoting, so a folder name with spaces arrives whole.
        start.ArgumentList.Add(ProgramPath());
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start)!;
    }

    /// <summary>Waits for the helper's first line: what it announced once it was ready.</summary>
    public static string FirstLine(Process process)
    {
        var line = process.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(TimeSpan.FromSeconds(30)), "The helper did not announce that it was ready.");
        // A null line means the output closed before anything was written, so the error output is
        // the best explanation left.
        if (line.Result == null)
        {
            Assert.Fail($"The helper stopped: {process.StandardError.ReadToEnd()}");
        }
        return line.Result;
    }

    private static string ProgramPath()
    {
        // Single throws if the test assembly carries no such metadata entry, or more than one.
        var path = typeof(HelperProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "StoreCrashWriter").Value!;
        Assert.True(File.Exists(path), $"The store's helper program was not built at {path}.");
        return path;
    }
}
