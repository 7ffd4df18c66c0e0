using Mollisand.Engine.Art;
using Mollisand.Engine.Audio;
using Mollisand.Game.Core;

namespace Mollisand.Game.Content.Sounds;

/// <summary>The game's sound effects, synthesised once at start-up and handed to the <see cref="SoundManager"/>.</summary>
public static class GameSounds
{
    /// <summary>Fills every clip field of <paramref name="manager"/>.</summary>
    public static void Assign(SoundManager manager)
    {
        manager.viewInGroundSound = ViewInGround();
        manager.ballHitOnGroundSound = SoundSynth.Thud("ballHitOnGround");
        manager.buttonTabSound = SoundSynth.Click(0.7f, "buttonTab");
        manager.buttonUpgradeSound = Arpeggio("buttonUpgrade", Waveform.Sine, [880f, 1108.7f, 1318.5f], 0.06f, 0.35f);
        manager.catchCoinSound = SoundSynth.Jingle("catchCoin");
        manager.catchDaimondSound = Sparkle();
        manager.collectCoinSound = CoinShower("collectCoin", 9, 0.05f);
        manager.hitBallSound = SoundSynth.Crack("hitBall");
        manager.newHighScoreSound = SoundSynth.Fanfare("newHighScore");
        manager.perfectHitBallSound = SoundSynth.Mix("perfectHitBall", 0.95f, SoundSynth.Crack(), SoundSynth.Swoosh(), SoundSynth.Chime(1.5f));
        manager.playerUpgradeSound = Arpeggio("playerUpgrade", Waveform.Square, [392f, 493.9f, 587.3f, 784f, 987.8f], 0.08f, 0.5f);
        manager.showPanelSound = SoundSynth.Swoosh("showPanel");
        manager.buttonWrongSound = SoundSynth.Buzz("buttonWrong");
        manager.buttonClickSound = [SoundSynth.Click(0.94f, "buttonClick1"), SoundSynth.Click(1f, "buttonClick2"), SoundSynth.Click(1.07f, "buttonClick3")];
        manager.equipBarSound = Clank();
        manager.dailyGetCoinSound = SoundSynth.Mix("dailyGetCoin", 0.7f, CoinShower("coins", 14, 0.07f), SoundSynth.Chime(0.75f));
        manager.buttonTabNewSound = Arpeggio("buttonTabNew", Waveform.Triangle, [1568f, 2093f], 0.07f, 0.25f);
        manager.purchaseOkSound = SoundSynth.Mix("purchaseOk", 0.7f, SoundSynth.Click(0.6f), Arpeggio("ching", Waveform.Sine, [1975.5f, 2637f], 0.09f, 0.6f));
    }

    /// <summary>The ball dropping out of the sky into view: a falling whistle.</summary>
    private static AudioClip ViewInGround()
    {
        var buffer = SoundSynth.Silence(0.6f);
        SoundSynth.AddTone(buffer, new Tone(Waveform.Sine, 1800f, 500f, 0.6f, new Envelope(0.05f, 0.3f, 0.5f, 0.15f), 0.5f));
        SoundSynth.AddTone(buffer, new Tone(Waveform.Noise, 6000f, 2000f, 0.5f, new Envelope(0.1f, 0.2f, 0.3f, 0.1f), 0.2f), 5);
        SoundSynth.LowPass(buffer, 4000f);
        SoundSynth.Normalize(buffer, 0.4f);
        return SoundSynth.ToClip("viewInGround", buffer);
    }

    /// <summary>Notes one after another, the last one ringing out.</summary>
    private static AudioClip Arpeggio(string name, Waveform wave, float[] notes, float gap, float ring)
    {
        var length = gap * notes.Length + ring;
        var buffer = SoundSynth.Silence(length);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var duration = last ? ring : gap * 1.5f;
            SoundSynth.AddTone(buffer, Tone.Note(wave, notes[i], duration, new Envelope(0.004f, duration * 0.6f, 0.2f, 0.03f), 0.5f, i * gap));
            SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, notes[i] * 2f, duration, Envelope.Pluck(duration * 0.5f), 0.2f, i * gap));
        }
        SoundSynth.LowPass(buffer, 8000f);
        SoundSynth.Normalize(buffer, 0.55f);
        return SoundSynth.ToClip(name, buffer);
    }

    /// <summary>A diamond: a high bell with glittering overtones running up.</summary>
    private static AudioClip Sparkle()
    {
        var buffer = SoundSynth.Silence(0.8f);
        var bell = SoundSynth.Chime(1.25f);
        Array.Copy(bell.data, buffer, Math.Min(bell.data.Length, buffer.Length));
        float[] glitter = [3136f, 3951f, 4699f, 5274f];
        for (var i = 0; i < glitter.Length; i++)
        {
            SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, glitter[i], 0.12f, Envelope.Pluck(0.1f), 0.25f, 0.04f + i * 0.05f));
        }
        SoundSynth.Normalize(buffer, 0.6f);
        return SoundSynth.ToClip("catchDaimond", buffer);
    }

    /// <summary>Many coins landing one after another at slightly different pitches.</summary>
    private static AudioClip CoinShower(string name, int coins, float gap)
    {
        var buffer = SoundSynth.Silence(coins * gap + 0.3f);
        for (var i = 0; i < coins; i++)
        {
            var pitch = 1f + 0.12f * ((i * 7) % 5 - 2) / 2f;
            SoundSynth.AddTone(buffer, Tone.Note(Waveform.Square, 1975.5f * pitch, 0.08f, Envelope.Pluck(0.07f), 0.35f, i * gap));
            SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, 2637f * pitch, 0.2f, Envelope.Pluck(0.18f), 0.25f, i * gap + 0.02f));
        }
        SoundSynth.LowPass(buffer, 7000f);
        SoundSynth.Normalize(buffer, 0.5f);
        return SoundSynth.ToClip(name, buffer);
    }

    /// <summary>A bat taken up: a short metallic knock with uneven partials.</summary>
    private static AudioClip Clank()
    {
        var buffer = SoundSynth.Silence(0.35f);
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Triangle, 620f, 0.3f, Envelope.Pluck(0.25f), 0.6f));
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, 1710f, 0.2f, Envelope.Pluck(0.15f), 0.4f));
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, 2950f, 0.12f, Envelope.Pluck(0.08f), 0.25f));
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Noise, 8000f, 0.02f, Envelope.Pluck(0.015f), 0.4f), 41);
        SoundSynth.Normalize(buffer, 0.55f);
        return SoundSynth.ToClip("equipBar", buffer);
    }
}
