using Mollisand.Engine.Timing;

namespace Mollisand.Game.Tests.Services;

/// <summary>Every completion a video delivered: its value and the game time it arrived at.</summary>
public sealed class CompletionRecorder
{
    public List<(int result, float time)> calls { get; } = [];

    public void Record(int result) => calls.Add((result, Time.time));
}
