/*
 * Counts light impacts and vibrations separately; the counters start at zero and only rise.
 */
namespace Mollisand.Engine.Platform;

public sealed class FakeHaptics : IHaptics
{
    public int lightImpacts { get; private set; }

    public int vibrations { get; private set; }

    public void LightImpact() => lightImpacts++;

    public void Vibrate() => vibrations++;
}
