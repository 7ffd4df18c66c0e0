using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Game.Core;

/// <summary>A component of the game: what its managers, panels and pickups all do the same way.</summary>
public abstract class GameBehaviour : Behaviour
{
    /// <summary>Runs <paramref name="callback"/> once after <paramref name="dtime"/> seconds of game time, unless the object is deactivated first.</summary>
    public Coroutine DelayActoin(float dtime, Action callback) => StartDelayed(dtime, callback);

    /// <summary>Plays a sound effect; a scene without a sound player stays silent.</summary>
    protected static void PlaySound(GameSoundType type) => SoundManager.Instance?.PlaySoundByType(type);
}
