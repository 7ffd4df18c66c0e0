using System.Collections;
using Mollisand.Engine.Timing;

namespace Mollisand.Game.Core;

public partial class GameManager
{
    /// <summary>
    /// The coin counter's count from the old total to the new: a step every <see cref="CoinStepSeconds"/> of game
    /// time for <see cref="CoinCountSeconds"/>, then the upgrade buttons look again. The steps follow the game clock,
    /// not the frames: a frame longer than a step shows every step it spans, so the count takes its time at any
    /// frame rate. One object serves every count, so a count allocates nothing.
    /// </summary>
    private sealed class CoinCount(GameManager game) : IEnumerator
    {
        private long from;
        private long step;
        private long total;
        private double startedAt;
        private bool begun;

        public object? Current => null;

        public CoinCount Begin(int lastcoin, int add)
        {
            step = add / 40;
            if (step == 0)
            {
                step = add > 0 ? 1 : -1;
            }
            from = lastcoin;
            total = (long)lastcoin + add;
            startedAt = Time.timeAsDouble;
            begun = false;
            return this;
        }

        public bool MoveNext()
        {
            var elapsed = begun ? Time.timeAsDouble - startedAt : 0.0;
            begun = true;
            if (elapsed >= CoinCountSeconds - 1e-4)
            {
                game.shownCoin = Coin;
                game.coinAnimation = null;
                game.gamePanel?.UpdateUpgradeButtonUI();
                return false;
            }
            var count = from + ((long)(elapsed / CoinStepSeconds) + 1) * step;
            // Small amounts take fewer than 40 steps of one coin; the counter waits at the total, never passes it.
            count = step > 0 ? Math.Min(count, total) : Math.Max(count, total);
            game.shownCoin = (int)Math.Clamp(count, int.MinValue, int.MaxValue);
            return true;
        }

        public void Reset()
        {
        }
    }
}
