using System.Diagnostics;
using System.Reflection;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Storage;

namespace Mollisand.Engine.Tests.Storage;

/// <summary>
/// A real child process saves the store in a loop and is killed at random moments; after every kill the store
/// must open cleanly and hold one whole generation, never older than the one seen before.
/// </summary>
public sealed class StoreCrashTests : IDisposable
{
    private const int Kills = 40;
    private const int Keys = 40;
    private readonly TemporaryFolder folder = new();

    public StoreCrashTests()
    {
        _ = new HeadlessHost();
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AKillAtAnyMomentOfSaveLeavesAWholeOldOrNewGeneration()
    {
        var writer = WriterPath();
        var random = new Random(20261223);
        var seen = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            RunAndKill(writer, TimeSpan.FromMilliseconds(random.NextDouble() * 25));
            var generation = ReadWholeGeneration();
            Assert.True(generation >= seen, $"Kill {kill}: generation {generation} is older than {seen}.");
            seen = generation;
        }

        Assert.True(seen >= Kills, $"Only {seen} saves were kept from {Kills} runs that each announced a save.");
        Assert.Empty(Directory.GetFiles(folder.path, "*.damaged-*"));
        Assert.Empty(Log.entries);
    }

    private void RunAndKill(string writer, TimeSpan after)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder.path);
        using var process = Process.Start(start)!;
        try
        {
            var ready = process.StandardOutput.ReadLineAsync().Wait(TimeSpan.FromSeconds(30));
            Assert.True(ready, "The writer did not announce its first save.");
            if (process.HasExited)
            {
                Assert.Fail($"The writer stopped: {process.StandardError.ReadToEnd()}");
            }
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < after)
            {
                Thread.SpinWait(10);
            }
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    private int ReadWholeGeneration()
    {
        var store = FileKeyValueStore.Open(folder.path);
        var generation = store.GetInt("generation");
        for (var i = 0; i < Keys; i++)
        {
            if (generation == 0)
            {
                Assert.False(store.HasKey($"int-{i}"));
                continue;
            }
            Assert.Equal(generation, store.GetInt($"int-{i}", -1));
            Assert.Equal($"generation {generation} of key {i}", store.GetString($"text-{i}"));
        }
        return generation;
    }

    private static string WriterPath()
    {
        var path = typeof(StoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "StoreCrashWriter").Value!;
        Assert.True(File.Exists(path), $"The crash writer was not built at {path}.");
        return path;
    }
}
