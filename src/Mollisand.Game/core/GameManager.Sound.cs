using Mollisand.Engine.Audio;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Core;

// Sound and vibration settings. Sound is switched off globally, never per clip.
public partial class GameManager
{
    /// <summary>Silences or restores every sound as <see cref="SoundOff"/> says; the settings screen calls it at each toggle.</summary>
    public static void ApplySoundSetting()
    {
        var listener = Camera.main?.GetComponent<AudioListener>();
        if (listener != null)
        {
            listener.enabled = !SoundOff;
        }
        AudioListener.volume = SoundOff ? 0f : 1f;
    }

    /// <summary>A light haptic tap (0 or less) or the device's standard vibration, when vibration is on.</summary>
    public static void HandheldVibrate(int vibrate)
    {
        if (!Vibrate)
        {
            return;
        }
        if (vibrate <= 0)
        {
            Services.haptics.LightImpact();
            return;
        }
        Services.haptics.Vibrate();
    }

    private static void PlaySound(GameSoundType type) => SoundManager.Instance?.PlaySoundByType(type);
}
