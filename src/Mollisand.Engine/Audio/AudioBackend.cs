namespace Mollisand.Engine.Audio;

/// <summary>The backend that sounds go to; the desktop puts its device here, tests read the headless recorder.</summary>
public static class AudioBackend
{
    public static IAudioBackend current { get; set; } = new HeadlessAudioBackend();

    /// <summary>The current backend as the headless recorder, or null when another backend is in place.</summary>
    public static HeadlessAudioBackend? headless => current as HeadlessAudioBackend;

    /// <summary>A fresh recorder, full listener volume and no listener.</summary>
    public static void Reset()
    {
        current = new HeadlessAudioBackend();
        AudioListener.Reset();
    }
}
