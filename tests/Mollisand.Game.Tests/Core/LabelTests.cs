/*
 * Tests the level and gold labels, whose pulse tween must rest until the number changes, and the
 * rule that a tap on a control is not also a pitch.
 */
using System.Numerics;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Core;

public sealed class LabelTests
{
    private readonly GameScene scene = new();

    [Fact]
    public void LevelLabelShowsTheLevelAndPulsesOnlyOnALevelUp()
    {
        scene.With(ProgressKeys.PlayerLevel, 4);
        var game = scene.StartReady();
        var pulse = game.levelLabel!.GetComponent<TweenScale>()!;
        Assert.Equal("Lv.4", game.levelLabel.text);
        Assert.False(pulse.enabled);

        scene.host.TapField();
        // Row 5 holds the target of level 5, so this score passes the targets of levels 4 and 5
        // and one reset gives level 6.
        game.score = GameManager.PlayerLevelConfig.bundles[5].level_target;
        game.GameReset();

        Assert.Equal("Lv.6", game.levelLabel.text);
        Assert.True(pulse.enabled);
        // No frame has run since the reset, so a freshly started pulse still stands at zero.
        Assert.Equal(0f, pulse.tweenFactor);
    }

    [Fact]
    public void GoldLabelShowsTheCountAndPulsesWhenItChanges()
    {
        scene.With(ProgressKeys.Gold, 1200);
        var game = scene.Start();
        var pulse = game.goldLabel!.GetComponent<TweenScale>()!;
        Assert.Equal("1200", game.goldLabel.text);
        Assert.False(pulse.enabled);

        game.UpdateGold(-50);
        Assert.Equal("1150", game.goldLabel.text);
        Assert.True(pulse.enabled);
    }

    [Fact]
    public void TapOnAControlDoesNotPitchButATapBesideItDoes()
    {
        var game = scene.StartReady();
        // The centre of the button, which is 80 units high, so a point 300 units away lies clear
        // of it.
        var centre = new Vector2(360, 640);

        scene.host.ClickAt(centre);
        Assert.Equal(E_GameState.ReadyGame, game.mGameState);

        scene.host.ClickAt(centre + new Vector2(0, 300));
        Assert.Equal(E_GameState.RunGame, game.mGameState);
    }
}
