using System.Collections.Concurrent;
using Mollisand.Engine.Art;
using Mollisand.Engine.Audio;
using Mollisand.Game.Core;

namespace Mollisand.Game.Content.Sounds;

/// <summary>
/// The game's sound effects, synthesised once at start-up and handed to the <see cref="SoundManager"/>. Each clip
/// is brought to the loudness of its kind (<see cref="SoundTargets"/>), so the mix holds however it was drawn.
/// A clip never changes once made, so each is synthesised and levelled once per process: a world made again (a
/// test's, a bench's) takes the same clips.
/// </summary>
public static class GameSounds
{
    private static readonly ConcurrentDictionary<string, AudioClip> Made = new();
    private static readonly Lazy<(AudioClip hit, AudioClip perfect)> HitClips = new(MakeHits);

    /// <summary>Fills every clip field of <paramref name="manager"/>.</summary>
    public static void Assign(SoundManager manager)
    {
        (manager.hitBallSound, manager.perfectHitBallSound) = HitClips.Value;
        manager.ballHitOnGroundSound = Clip("ballHitOnGround", HitSounds.GroundThud, GameSoundType.BallHitOnGround);
        manager.viewInGroundSound = Clip("viewInGround", InterfaceSounds.Whistle, GameSoundType.ViewInGround);
        manager.buttonTabSound = Clip("buttonTab", InterfaceSounds.Tab, GameSoundType.ButtonTab);
        manager.buttonUpgradeSound = Clip("buttonUpgrade", () => RewardSounds.Arpeggio(Waveform.Sine, [880f, 1108.7f, 1318.5f], 0.06f, 0.35f, 8000f), GameSoundType.ButtonUpgrade);
        manager.catchCoinSound = Clip("catchCoin", () => RewardSounds.Coin(), GameSoundType.CatchCoin);
        manager.catchDaimondSound = Clip("catchDaimond", RewardSounds.Sparkle, GameSoundType.CatchDaimond);
        manager.collectCoinSound = Clip("collectCoin", () => RewardSounds.CoinShower(9, 0.05f), GameSoundType.CollectCoin);
        manager.newHighScoreSound = Clip("newHighScore", RewardSounds.Fanfare, GameSoundType.NewHighScore);
        manager.playerUpgradeSound = Clip("playerUpgrade", () => RewardSounds.Arpeggio(Waveform.Square, [392f, 493.9f, 587.3f, 784f, 987.8f], 0.08f, 0.5f, 5000f), GameSoundType.PlayerUpgrade);
        manager.showPanelSound = Clip("showPanel", () => InterfaceSounds.Swoosh(), GameSoundType.ShowPanel);
        manager.buttonWrongSound = Clip("buttonWrong", InterfaceSounds.Wrong, GameSoundType.ButtonWrong);
        manager.buttonClickSound = [Click("buttonClick1", 0.94f), Click("buttonClick2", 1f), Click("buttonClick3", 1.07f)];
        manager.equipBarSound = Clip("equipBar", InterfaceSounds.Clank, GameSoundType.EquipBar);
        manager.dailyGetCoinSound = Clip("dailyGetCoin", DailyCoins, GameSoundType.DailyGetCoin);
        manager.buttonTabNewSound = Clip("buttonTabNew", () => RewardSounds.Arpeggio(Waveform.Triangle, [1568f, 2093f], 0.07f, 0.25f, 8000f), GameSoundType.ButtonTabNew);
        manager.purchaseOkSound = Clip("purchaseOk", RewardSounds.Purchase, GameSoundType.PurchaseOk);
    }

    /// <summary>A button click at the clicks' loudness; <paramref name="pitch"/> above 1 is higher.</summary>
    public static AudioClip Click(string name, float pitch) => Clip(name, () => InterfaceSounds.Click(pitch), GameSoundType.ButtonClick);

    /// <summary>
    /// The ordinary and the perfect hit, the second the first with more in it and so louder: both get the same
    /// gain, which puts them either side of their target and keeps the crack of each at one level.
    /// </summary>
    private static (AudioClip hit, AudioClip perfect) MakeHits()
    {
        var hit = HitSounds.Hit();
        var perfect = HitSounds.PerfectHit();
        var middle = (SoundSynth.ShortTermLoudness(hit) + SoundSynth.ShortTermLoudness(perfect)) / 2f;
        var gain = MathF.Pow(10f, (SoundTargets.Hit - middle) / 20f);
        SoundSynth.Scale(hit, gain);
        SoundSynth.Scale(perfect, gain);
        return (SoundSynth.ToClip("hitBall", hit), SoundSynth.ToClip("perfectHitBall", perfect));
    }

    /// <summary>The daily gift: a long shower of coins with a bell under it.</summary>
    private static float[] DailyCoins()
    {
        var buffer = RewardSounds.CoinShower(14, 0.07f);
        var bell = RewardSounds.Chime(0.75f);
        SoundSynth.MatchLoudness(bell, SoundSynth.ShortTermLoudness(buffer) - 4f);
        var mixed = new float[Math.Max(buffer.Length, bell.Length)];
        SoundSynth.MixInto(mixed, buffer);
        SoundSynth.MixInto(mixed, bell);
        return mixed;
    }

    // A clip's name names one sound: the first made under a name is the one every later world takes.
    private static AudioClip Clip(string name, Func<float[]> synthesise, GameSoundType type) =>
        Made.GetOrAdd(name, _ => SoundSynth.ToClip(name, Leveled(synthesise(), type)));

    private static float[] Leveled(float[] buffer, GameSoundType type)
    {
        SoundSynth.MatchLoudness(buffer, SoundTargets.Of(type));
        return buffer;
    }
}
