using Mollisand.Engine.Audio;
using Mollisand.Engine.Hosting;
using Raylib_cs;

namespace Mollisand.Desktop.Audio;

/// <summary>
/// Plays the engine's clips on the sound device. Each clip becomes a sound with a few aliases, because
/// raylib restarts a voice that is played again, and one-shots must overlap. Without a device everything
/// stays silent and one line says so.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, ClipVoices> voices = [];

    private RaylibAudioBackend(bool ready) => isReady = ready;

    /// <summary>False when no sound device opened: the game then runs silent.</summary>
    public bool isReady { get; }

    public static RaylibAudioBackend Open()
    {
        if (SoundDevice.MayExist())
        {
            Raylib.InitAudioDevice();
        }
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            Log.Warning("No sound device could be opened; the game runs silent.");
        }
        return new RaylibAudioBackend(ready);
    }

    public void Play(AudioClip clip, float volume)
    {
        if (!isReady)
        {
            return;
        }
        if (!voices.TryGetValue(clip, out var clipVoices))
        {
            clipVoices = ClipVoices.Load(clip, VoicesPerClip);
            voices[clip] = clipVoices;
        }
        clipVoices.Play(volume);
    }

    public void Dispose()
    {
        foreach (var clipVoices in voices.Values)
        {
            clipVoices.Unload();
        }
        voices.Clear();
        if (isReady)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
