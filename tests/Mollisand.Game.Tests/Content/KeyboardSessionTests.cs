using Mollisand.Engine.Hosting;
using Mollisand.Engine.Input;
using Mollisand.Engine.UI;
using Mollisand.Game.Content;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Content;

/// <summary>A new player's first session in the real scenes, with nothing but the keyboard.</summary>
public sealed class KeyboardSessionTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void TheDailyGiftTheTutorialAndThreeRoundsPlayWithTheKeysAlone()
    {
        GameScenes.Load();
        Assert.True(host.RunUntil(() => GameManager.Instance is { isGameStart: true }, maxSeconds: 30f));

        Assert.True(Showing("DailyLoginPanel"));
        Press(Key.Enter);
        Assert.Equal(1, ProgressKeys.GetDailyGiftNum.Read());
        Assert.True(host.RunUntil(() => Showing("tutorialStep0"), 5f), Situation());

        Press(Key.Space);
        Assert.Equal(E_GameState.RunGame, GameManager.Instance!.mGameState);
        CollectWithTheKeys();

        Assert.True(host.RunUntil(() => Showing("tutorialStep1"), 5f), Situation());
        Press(Key.Enter);
        Assert.Equal(2, GameManager.StrengthLevel);
        Assert.True(host.RunUntil(() => Showing("tutorialStep2"), 5f), Situation());
        Press(Key.Space);
        Assert.Equal(2, GameManager.GameTimes);
        CollectWithTheKeys();

        // Whatever greets the third round (a level-up card, an offer) is waited out or closed with Esc, and the round opens.
        Assert.True(host.RunUntil(() =>
        {
            if (UIModal.top?.closeButton != null)
            {
                host.PressKey(Key.Escape);
            }
            return !UIField.isCovered && GameManager.Instance is { isGameStart: true, mGameState: E_GameState.ReadyGame };
        }, 10f), Situation());
        Press(Key.Space);
        Assert.Equal(3, GameManager.GameTimes);
        Assert.Equal(E_GameState.RunGame, GameManager.Instance.mGameState);
    }

    /// <summary>Waits for the round's end panel, where the focus starts on the plain collect, and presses it.</summary>
    private void CollectWithTheKeys()
    {
        var coins = GameManager.Coin;
        Assert.True(host.RunUntil(() => Showing("EndPanel"), 90f), Situation());
        Assert.Equal("ButtonCollectCoin", UIFocus.focused?.name);
        Press(Key.Enter);
        Assert.True(host.RunUntil(() => !Showing("EndPanel"), 5f), Situation());
        Assert.True(GameManager.Coin > coins, "The plain collect paid nothing.");
    }

    private void Press(Key key) => host.PressKey(key);

    private static bool Showing(string name) => UIRoot.Find(name) != null;

    private static string Situation() => $"the top panel is {UIModal.top?.name ?? "none"}, the focus on {UIFocus.focused?.name ?? "the field"}";
}
