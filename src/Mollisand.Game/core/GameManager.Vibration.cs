using Mollisand.Engine.Platform;

namespace Mollisand.Game.Core;

public partial class GameManager
{
    /// <summary>0 or less asks for a light haptic tap, more than 0 for the device's standard vibration; nothing while vibration is off.</summary>
    public static void HandheldVibrate(int vibrate)
    {
        if (!Vibrate)
        {
            return;
        }
        if (vibrate <= 0)
        {
            Services.haptics.LightImpact();
        }
        else
        {
            Services.haptics.Vibrate();
        }
    }
}
