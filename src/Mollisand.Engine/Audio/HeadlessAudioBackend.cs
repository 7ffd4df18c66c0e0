using Mollisand.Engine.Timing;

namespace Mollisand.Engine.Audio;

/// <summary>
/// Plays nothing and remembers the last sounds it was asked to start (up to <see cref="Remembered"/>), so a test can
/// check what was heard; a long run forgets the oldest half at a time instead of growing for ever.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    public const int Remembered = 1024;

    private readonly List<AudioPlay> played = new(Remembered);

    public IReadOnlyList<AudioPlay> plays => played;

    public void Play(AudioClip clip, float volume)
    {
        if (played.Count == Remembered)
        {
            played.RemoveRange(0, Remembered / 2);
        }
        played.Add(new AudioPlay(clip, volume, Time.time));
    }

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
