namespace Mollisand.Engine.Audio;

/// <summary>One sound that was started: which clip, how loud, and at what game time.</summary>
public readonly record struct AudioPlay(AudioClip clip, float volume, float time)
{
    public string clipName => clip.name;
}
