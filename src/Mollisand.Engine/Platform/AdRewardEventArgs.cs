/*
 * Carries a reward's amount and type, both fixed at construction.
 */
namespace Mollisand.Engine.Platform;

public sealed class AdRewardEventArgs(double amount, string type) : EventArgs
{
    public double amount { get; } = amount;

    public string type { get; } = type;
}
