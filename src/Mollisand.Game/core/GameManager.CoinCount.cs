using System.Collections;

namespace Mollisand.Game.Core;

public partial class GameManager
{
    /// <summary>
    /// The coin counter's count from the old total to the new, one step every 0.02 s of game time for 0.8 s, then
    /// the upgrade buttons look again. One object serves every count, so a count allocates nothing.
    /// </summary>
    private sealed class CoinCount(GameManager game) : IEnumerator
    {
        private long step;
        private long count;
        private long total;
        private float time;

        public object Current => CoinStep;

        public CoinCount Begin(int lastcoin, int add)
        {
            step = add / 40;
            if (step == 0)
            {
                step = add > 0 ? 1 : -1;
            }
            count = lastcoin;
            total = (long)lastcoin + add;
            time = 0.8f;
            return this;
        }

        public bool MoveNext()
        {
            if (time < 0)
            {
                game.shownCoin = Coin;
                game.coinAnimation = null;
                game.gamePanel?.UpdateUpgradeButtonUI();
                return false;
            }
            // Small amounts take fewer than 40 steps of one coin; the counter waits at the total, never passes it.
            count = step > 0 ? Math.Min(count + step, total) : Math.Max(count + step, total);
            game.shownCoin = (int)Math.Clamp(count, int.MinValue, int.MaxValue);
            time -= 0.02f;
            return true;
        }

        public void Reset()
        {
        }
    }
}
