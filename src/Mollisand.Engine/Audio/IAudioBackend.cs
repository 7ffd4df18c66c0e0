namespace Mollisand.Engine.Audio;

/// <summary>What actually makes the sound: the desktop's audio device, or a recorder in tests.</summary>
public interface IAudioBackend
{
    /// <summary>Starts the clip once at this volume (0 to 1), overlapping anything already playing.</summary>
    void Play(AudioClip clip, float volume);
}
