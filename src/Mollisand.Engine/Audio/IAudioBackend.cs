namespace Mollisand.Engine.Audio;

/// <summary>What actually makes the sound: the desktop's audio device, or a recorder in tests.</summary>
public interface IAudioBackend
{
    /// <summary>Makes the clip ready to start at once; the game hands over every clip at start-up, so no first play waits.</summary>
    void Prepare(AudioClip clip);

    /// <summary>Starts the clip once at this volume (0 to 1), overlapping anything already playing.</summary>
    void Play(AudioClip clip, float volume);

    /// <summary>Silences everything that is playing.</summary>
    void StopAll();
}
