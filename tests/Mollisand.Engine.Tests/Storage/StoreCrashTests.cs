/*
 * Checks that killing a process during a save never costs a finished one. Each round starts the
 * helper on the same folder, waits for its first line, kills it after a random short delay and
 * reads the store back. The folder lives through all rounds, so each run begins with the files the
 * last kill left, and the newest generation seen is the lower limit for the next.
 */
using System.Diagnostics;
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
    /// <summary>
    /// ReadWholeGeneration expects int-0 to int-39 and text-0 to text-39, so the helper has to
    /// write at least these.
    /// </summary>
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
        // The fixed seed repeats the same delays in each run of the test, though the point a save
        // has reached when the kill lands still varies.
        var random = new Random(20261223);
        var seen = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            RunAndKill(TimeSpan.FromMilliseconds(random.NextDouble() * 25));
            var generation = ReadWholeGeneration();
            Assert.True(generation >= seen, $"Kill {kill}: generation {generation} is older than {seen}.");
            seen = generation;
        }

        // Each run announces a save before it is killed, so 40 rounds must have advanced the
        // generation to 40 or more.
        Assert.True(seen >= Kills, $"Only {seen} saves were kept from {Kills} runs that each announced a save.");
        Assert.Empty(Directory.GetFiles(folder.path, "*.damaged-*"));
        Assert.Empty(Log.entries);
    }

    private void RunAndKill(TimeSpan after)
    {
        using var process = HelperProcess.Start(folder.path);
        try
        {
            HelperProcess.FirstLine(process);
            var clock = Stopwatch.StartNew();
            // Spins because a sleep can overshoot by more than these delays, which are all under
            // 25 ms.
            while (clock.Elapsed < after)
            {
                Thread.SpinWait(10);
            }
        }
        finally
        {
            // In the finally block, so the helper does not outlive a failed wait; WaitForExit
            // makes sure it has stopped writing before the store is read.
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
            // GetInt gives 0 for a missing key, so 0 means that no save was kept, and then no
            // other key may exist either.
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
}
