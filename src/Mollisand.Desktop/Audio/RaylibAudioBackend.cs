using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Mollisand.Engine.Audio;
using Mollisand.Engine.Hosting;
using Raylib_cs;

namespace Mollisand.Desktop.Audio;

/// <summary>
/// Plays the engine's clips on the sound device through one stream that the game's own <see cref="AudioMixer"/>
/// fills on the device's thread: every overlap, copy gain and the master limiter are the mixer's, so what the
/// meter measures is what the speakers get. Without a device everything stays silent and one line says so.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // raylib mixes a centred stream into each stereo channel at 0.6875 (its pan law); the stream's volume undoes that.
    private const float CentrePanLevel = 0.6875f;

    private static AudioMixer? streamed;
    private static volatile bool renderFailed;

    private readonly AudioMixer mixer = new();
    private readonly AudioStream stream;
    private bool failureLogged;

    private RaylibAudioBackend(bool ready)
    {
        isReady = ready;
        if (ready)
        {
            stream = OpenStream(mixer);
        }
    }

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

    public void Prepare(AudioClip clip) => mixer.Prepare(clip);

    public void Play(AudioClip clip, float volume)
    {
        if (!isReady)
        {
            return;
        }
        if (renderFailed && !failureLogged)
        {
            failureLogged = true;
            Log.Error("The sound mix failed on the device's thread; the game goes on silent.");
        }
        mixer.Play(clip, volume);
    }

    public void StopAll() => mixer.StopAll();

    public void Dispose()
    {
        if (!isReady)
        {
            return;
        }
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        streamed = null;
        Raylib.CloseAudioDevice();
    }

    private static unsafe AudioStream OpenStream(AudioMixer mixer)
    {
        streamed = mixer;
        renderFailed = false;
        var stream = Raylib.LoadAudioStream((uint)mixer.sampleRate, 32, 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.SetAudioStreamVolume(stream, 1f / CentrePanLevel);
        Raylib.PlayAudioStream(stream);
        return stream;
    }

    // Called by the device's thread whenever it needs the next samples; nothing may escape from here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (streamed == null || renderFailed)
            {
                output.Clear();
                return;
            }
            streamed.Render(output);
        }
        catch (Exception)
        {
            renderFailed = true;
            output.Clear();
        }
    }
}
