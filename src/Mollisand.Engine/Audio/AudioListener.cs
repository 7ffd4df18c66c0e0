using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Audio;

/// <summary>
/// The ears of the scene. Sounds are heard only while some listener is enabled on an active object and the
/// global <see cref="volume"/> is above 0; otherwise they are not started at all, and the moment the last
/// listener goes or the volume reaches 0, those still playing are stopped.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float globalVolume = 1f;
    private static int listening;

    /// <summary>The master volume of every sound, 0 to 1.</summary>
    public static float volume
    {
        get => globalVolume;
        set
        {
            var was = isHearing;
            globalVolume = Math.Clamp(value, 0f, 1f);
            StopIfDeaf(was);
        }
    }

    /// <summary>True when a sound started now would be heard.</summary>
    public static bool isHearing => listening > 0 && globalVolume > 0f;

    internal static void Reset()
    {
        globalVolume = 1f;
        listening = 0;
    }

    protected internal override void OnEnable() => listening++;

    protected internal override void OnDisable()
    {
        var was = isHearing;
        listening--;
        StopIfDeaf(was);
    }

    private static void StopIfDeaf(bool wasHearing)
    {
        if (wasHearing && !isHearing)
        {
            AudioBackend.current.StopAll();
        }
    }
}
