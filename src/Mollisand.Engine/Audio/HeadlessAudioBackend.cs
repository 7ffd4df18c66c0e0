using Mollisand.Engine.Timing;

namespace Mollisand.Engine.Audio;

/// <summary>
/// Plays nothing and remembers the sounds it was asked to prepare, start or stop, so a test can check what was heard;
/// a long run forgets the oldest half of its plays at a time (past <see cref="Remembered"/>) instead of growing for ever.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    public const int Remembered = 1024;

    private readonly List<AudioPlay> played = new(Remembered);
    private readonly List<AudioClip> readied = [];

    public IReadOnlyList<AudioPlay> plays => played;

    /// <summary>The clips handed over to be made ready, in order.</summary>
    public IReadOnlyList<AudioClip> prepared => readied;

    /// <summary>How many times everything playing was stopped.</summary>
    public int stops { get; private set; }

    public void Prepare(AudioClip clip) => readied.Add(clip);

    public void Play(AudioClip clip, float volume)
    {
        if (played.Count == Remembered)
        {
            played.RemoveRange(0, Remembered / 2);
        }
        played.Add(new AudioPlay(clip, volume, Time.time));
    }

    public void StopAll() => stops++;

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
