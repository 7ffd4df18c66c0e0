using Mollisand.Engine.Audio;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;

namespace Mollisand.Game.Content.Sounds;

/// <summary>What the main scene takes from the sounds: the sound player with every clip.</summary>
public static class SoundsContent
{
    /// <summary>The sound player: an audio source and a <see cref="SoundManager"/> with every clip, each already handed to the device.</summary>
    public static SoundManager BuildSoundManager() => new Prefab("SoundManager", () =>
    {
        var go = new GameObject("SoundManager");
        go.AddComponent<AudioSource>();
        var manager = go.AddComponent<SoundManager>();
        GameSounds.Assign(manager);
        manager.PrepareClips();
        return go;
    }).Instantiate<SoundManager>();
}
