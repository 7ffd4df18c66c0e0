namespace Mollisand.Engine.Platform;

public interface IHaptics
{
    void LightImpact();

    /// <summary>The device's standard vibration.</summary>
    void Vibrate();
}
