using Mollisand.Engine.Platform;

namespace Mollisand.Game.Core;

// Sound effects and vibration as the controller asks for them.
public partial class GameManager
{
    /// <summary>A light haptic tap (0 or less) or the device's standard vibration, when vibration is on.</summary>
    public static void HandheldVibrate(int vibrate)
    {
        if (!Vibrate)
        {
            return;
        }
        if (vibrate <= 0)
        {
            PlatformServices.haptics.LightImpact();
            return;
        }
        PlatformServices.haptics.Vibrate();
    }
}
