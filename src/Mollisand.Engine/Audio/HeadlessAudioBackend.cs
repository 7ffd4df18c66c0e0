using Mollisand.Engine.Timing;

namespace Mollisand.Engine.Audio;

/// <summary>Plays nothing and remembers every sound it was asked to start, so a test can check what was heard.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<AudioPlay> played = [];

    public IReadOnlyList<AudioPlay> plays => played;

    public void Play(AudioClip clip, float volume) => played.Add(new AudioPlay(clip, volume, Time.time));

    public int CountOf(string clipName)
    {
        var n = 0;
        foreach (var play in played)
        {
            if (play.clip.name == clipName)
            {
                n++;
            }
        }
        return n;
    }

    public void Clear() => played.Clear();
}
