/*
 * Tests when the gift offers appear, by starting rounds and reading the shared counter and the two
 * level thresholds after each. An offer counts 1, 2 and then 0 on the third round start, when its
 * own threshold moves on: 3 to 6 for a new character, 5 to 10 for a perfect hit.
 */
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Core;

public sealed class GiftOfferTests
{
    private readonly GameScene scene = new();

    [Fact]
    public void NewCharacterOfferStandsThreeRoundStartsThenMovesThreeLevelsOn()
    {
        scene.With(ProgressKeys.PlayerLevel, 3);
        var game = scene.StartReady();
        Assert.Equal((1, 3, 5), Offers());

        game.StartGame();
        Assert.Equal((2, 3, 5), Offers());
        game.StartGame();
        Assert.Equal((0, 6, 5), Offers());
        game.StartGame();
        Assert.Equal((0, 6, 5), Offers());
        Assert.False(scene.store.unsaved);
    }

    [Fact]
    public void PerfectHitOfferTakesOverWhenEveryCharacterIsOwned()
    {
        // The gift character "888" stays locked here, so owning 001 to 003 is enough to end the
        // character offer.
        scene.With(ProgressKeys.PlayerLevel, 5).With(ProgressKeys.Characters, "001,True;002,True;003,True");
        var game = scene.StartReady();
        Assert.Equal((1, 3, 5), Offers());
        game.StartGame();
        game.StartGame();
        Assert.Equal((0, 3, 10), Offers());
    }

    [Fact]
    public void OffersShareOneCounterAndTheNewCharacterComesFirst()
    {
        // The stored 2 makes the opening round the third start. The character threshold then
        // becomes 6, above level 5, which leaves the counter to the perfect hit offer.
        scene.With(ProgressKeys.PlayerLevel, 5).With(ProgressKeys.GetNewGiftTipNum, 2);
        var game = scene.StartReady();
        Assert.Equal((0, 6, 5), Offers());

        game.StartGame();
        Assert.Equal((1, 6, 5), Offers());
        game.StartGame();
        game.StartGame();
        Assert.Equal((0, 6, 10), Offers());
    }

    [Fact]
    public void NoOfferBelowTheLevels()
    {
        scene.With(ProgressKeys.PlayerLevel, 2);
        var game = scene.StartReady();
        game.StartGame();
        Assert.Equal((0, 3, 5), Offers());
    }

    private (int shown, int newCharLevel, int perfectHitLevel) Offers() =>
        (scene.store.GetInt(ProgressKeys.GetNewGiftTipNum.key), GameManager.GetNewCharLevel, GameManager.GetPerfectHitLevel);
}
