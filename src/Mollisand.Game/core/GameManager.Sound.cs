using Mollisand.Engine.Audio;
using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Core;

// The sound setting: switched off globally, never per clip.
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

    private static void PlaySound(GameSoundType type) => SoundManager.Instance?.PlaySoundByType(type);
}
