using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Audio;

/// <summary>Plays clips for its object. One-shots overlap: each starts its own voice.</summary>
public sealed class AudioSource : Behaviour
{
    private float sourceVolume = 1f;

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => sourceVolume;
        set => sourceVolume = Math.Clamp(value, 0f, 1f);
    }

    public bool mute;

    /// <summary>
    /// Starts <paramref name="clip"/> once at this source's volume × <paramref name="volumeScale"/> × the listener
    /// volume. Nothing is started while no listener hears, the source is muted or the result is silent.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Log.Warning($"PlayOneShot on {name} was called without a clip.");
            return;
        }
        if (!isActiveAndEnabled)
        {
            Log.Warning($"The audio source on {name} is disabled and cannot play {clip.name}.");
            return;
        }
        var loudness = sourceVolume * Math.Clamp(volumeScale, 0f, 1f) * AudioListener.volume;
        if (mute || !AudioListener.isHearing || loudness <= 0f)
        {
            return;
        }
        AudioBackend.current.Play(clip, loudness);
    }
}
