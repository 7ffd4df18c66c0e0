using Mollisand.Game.Core;

namespace Mollisand.Game.Content.Sounds;

/// <summary>
/// How loud each sound of the game is meant to be heard, as short-term loudness: the bat's hit loudest, then
/// rewards, then panels, whooshes and warnings, the clicks well under them all.
/// </summary>
public static class SoundTargets
{
    public const float Hit = -14f;
    public const float Reward = -16f;
    public const float Panel = -18f;
    public const float Click = -24f;

    /// <summary>How far a clip may miss its target, in LU.</summary>
    public const float Tolerance = 1.5f;

    /// <summary>No clip's peak is above this, in dBFS: the headroom that lets sounds overlap.</summary>
    public const float PeakCeiling = -3f;

    /// <summary>The target loudness of <paramref name="type"/>, in LUFS.</summary>
    public static float Of(GameSoundType type) => type switch
    {
        GameSoundType.HitBall or GameSoundType.PerfectHitBall => Hit,
        GameSoundType.CatchCoin or GameSoundType.CatchDaimond or GameSoundType.CollectCoin or GameSoundType.DailyGetCoin
            or GameSoundType.ButtonUpgrade or GameSoundType.PlayerUpgrade or GameSoundType.NewHighScore or GameSoundType.PurchaseOk => Reward,
        GameSoundType.ButtonClick or GameSoundType.ButtonTab or GameSoundType.ButtonTabNew => Click,
        _ => Panel,
    };
}
