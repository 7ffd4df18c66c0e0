/*
 * Plays sounds and haptics through a started GameScene and counts what the headless backends
 * recorded. A test stores its settings first, then starts the scene, then calls SoundManager or
 * GameManager, and last reads the plays by clip name. The test runner makes a new instance of the
 * class for each case, so the scene field is not carried from one case to the next.
 */
using System.Numerics;
using Mollisand.Engine.Audio;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Rendering;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Core;

public sealed class SoundTests
{
    private readonly GameScene scene = new();

    [Theory]
    [InlineData(11)]
    [InlineData(99)]
    [InlineData(-1)]
    [InlineData((int)GameSoundType.CatchDaimond)]
    public void ValuesWithoutASoundPlayNothing(int value)
    {
        scene.LastSeen(TimeSpan.Zero).Start();
        SoundManager.Instance!.PlaySoundByType((GameSoundType)value);
        // The whole list must be empty, so a sound made by the start itself would fail this too.
        Assert.Empty(scene.audio.plays);
    }

    [Fact]
    public void TwoCoinsInQuickSuccessionOverlap()
    {
        scene.Start();
        SoundManager.Instance!.PlaySoundByType(GameSoundType.CatchCoin);
        // The frame puts the two calls at different times; a count of two shows that the second is
        // not swallowed while the first is recent.
        scene.host.Frame();
        SoundManager.Instance.PlaySoundByType(GameSoundType.CatchCoin);
        Assert.Equal(2, scene.audio.CountOf("CatchCoin"));
    }

    [Fact]
    public void ClickPlaysOneOfItsClipsAtRandom()
    {
        scene.LastSeen(TimeSpan.Zero).Start();
        for (var i = 0; i < 60; i++)
        {
            SoundManager.Instance!.PlaySoundByType(GameSoundType.ButtonClick);
            scene.host.Frame();
        }
        // A sum of exactly 60 means each click played one clip, neither none nor two.
        Assert.Equal(60, scene.audio.CountOf("Click1") + scene.audio.CountOf("Click2") + scene.audio.CountOf("Click3"));
        // An even share is 20 a clip; the wide band of 5 to 40 leaves room for chance.
        Assert.All(["Click1", "Click2", "Click3"], clip => Assert.InRange(scene.audio.CountOf(clip), 5, 40));
    }

    [Fact]
    public void StoredSoundOffKeepsAFreshStartSilent()
    {
        scene.With(ProgressKeys.SoundOff, 1);
        scene.Start();
        SoundManager.Instance!.PlaySoundByType(GameSoundType.HitBall);

        Assert.Empty(scene.audio.plays);
        Assert.Equal(0f, AudioListener.volume);
        Assert.False(Camera.main!.GetComponent<AudioListener>()!.enabled);

        // The flag is changed first, then applied. The count of one below also shows that the call
        // made while silent is not played late.
        GameManager.SoundOff = false;
        SoundManager.ApplySoundSetting();
        SoundManager.Instance.PlaySoundByType(GameSoundType.HitBall);
        Assert.Equal(1, scene.audio.CountOf("HitBall"));
    }

    [Fact]
    public void RoundEndSoundsThePanel13SecondsAfterTheBallRests()
    {
        var game = scene.StartReady();
        scene.audio.Clear();
        scene.host.TapField();
        game.GameOver(new Vector3(0, 0, 120));

        // The two runs bracket the delay: silent at 1.25 s, sounded by 1.35 s after GameOver.
        scene.host.RunSeconds(1.25f);
        Assert.Equal(0, scene.audio.CountOf("ShowPanel"));
        scene.host.RunSeconds(0.1f);
        Assert.Equal(1, scene.audio.CountOf("ShowPanel"));
        Assert.Equal(E_GameState.RunGame, game.mGameState);
    }

    /// <summary>
    /// With the setting stored as 1, the arguments 0 and -3 give a light tap and 2 gives a full
    /// vibration; with 0 stored nothing happens for either kind.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(1, -3, 1, 0)]
    [InlineData(1, 2, 0, 1)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 2, 0, 0)]
    public void VibrationTapsLightlyOrVibratesOnlyWhenSwitchedOn(int stored, int vibrate, int taps, int vibrations)
    {
        scene.With(ProgressKeys.Vibrate, stored).Start();
        GameManager.HandheldVibrate(vibrate);
        var haptics = (FakeHaptics)PlatformServices.haptics;
        Assert.Equal(taps, haptics.lightImpacts);
        Assert.Equal(vibrations, haptics.vibrations);
    }
}
