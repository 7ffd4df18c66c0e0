namespace Mollisand.Engine.Platform;

/// <summary>What the fakes record per round is kept in lists made this large, so that recording allocates nothing in a long run.</summary>
internal static class FakeRecords
{
    public const int Capacity = 4096;
}
