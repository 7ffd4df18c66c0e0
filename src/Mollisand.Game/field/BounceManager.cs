using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Game.Core;

namespace Mollisand.Game.Field;

/// <summary>
/// Lays the round's pickups: one in the air every 3 s while the struck ball has not landed, and a line of six
/// along the ball's heading at a landing, at most one line every 3 s.
/// </summary>
public sealed class BounceManager : Behaviour
{
    private static readonly float[] LineDistances = [60, 120, 180, 240, 300, 360];

    private static readonly WorldLocal<BounceManager?> Shared = new(null);

    public static BounceManager? Instance => Shared.value;

    public Transform? anchorBounce;
    public Prefab? diamondTemplate;
    public Prefab? coinTemplate;
    public float nextTimeGap = 3;
    public float lastTime;
    public BaseBall? baseball;

    // Copies of each pickup made at load: more than a long flight ever has on the field at once.
    private const int PooledCoins = 40;
    private const int PooledDiamonds = 16;

    private Action? spawn;

    protected override void Awake()
    {
        Shared.value = this;
        lastTime = Time.time;
        spawn = SpawnCoinAndDiamond;
        Fill(coinTemplate, PooledCoins);
        Fill(diamondTemplate, PooledDiamonds);
        // The pickups laid live under the anchor: room for all the pools hold, so a busy round grows nothing.
        anchorBounce?.ReserveChildren(PooledCoins + PooledDiamonds);
    }

    public void StartSpawnBounce() => InvokeRepeating(spawn!, 2, 3);

    public void StopSpawnBounce() => CancelInvoke(spawn!);

    /// <summary>What every coin laid now is worth: the player row's pickup value, truncated.</summary>
    public static int CoinValue(int playerLevel)
    {
        var row = GameManager.PlayerLevelConfig.LevelRow(Math.Clamp(playerLevel, 1, GameManager.TheTopPlayerLevel));
        return (int)(row.level_addcoin_extra * (row.level_addcoin + 1));
    }

    public void SpawnCoinAndDiamond()
    {
        if (!TakeBall())
        {
            return;
        }
        var ball = baseball!;
        if (ball.mBallState <= E_BallState.Pitch || ball.isColliderGround || ball.transform.position.Z <= 100)
        {
            return;
        }
        var p = ball.transform.position + ball.Body.velocity * 0.2f + new Vector3(0, -1.8f, 0);
        Lay(Rng.Range(0, 10) <= 2, p, true);
    }

    public void SpawnBounceLine()
    {
        if (!TakeBall())
        {
            return;
        }
        var ball = baseball!;
        var n = Mathf.Normalized(ball.Body.velocity);
        var at = ball.transform.position;
        var start = new Vector3(at.X, 0, at.Z);
        if (Time.time <= lastTime + nextTimeGap)
        {
            return;
        }
        foreach (var d in LineDistances)
        {
            var scatter = Vector3.Zero;
            if (Rng.Range(0, 10) <= 7)
            {
                var a = Rng.Range(0, 20);
                var b = Rng.Range(0, 20);
                scatter = new Vector3(a - 10, 0, b - 10);
            }
            var diamond = Rng.Range(0, 10) <= 1;
            var p = start + d * new Vector3(n.X, 0, n.Z) + scatter;
            Lay(diamond, new Vector3(p.X, 0, p.Z), false);
        }
        lastTime = Time.time;
    }

    public void ResetData()
    {
        lastTime = Time.time;
        StopSpawnBounce();
        if (anchorBounce == null)
        {
            return;
        }
        for (var i = anchorBounce.childCount - 1; i >= 0; i--)
        {
            PrefabPool.Release(anchorBounce.GetChild(i).gameObject);
        }
    }

    private bool TakeBall()
    {
        var current = FieldBall.Current;
        if (current == null)
        {
            return false;
        }
        if (baseball == null || !baseball.gameObject.activeInHierarchy)
        {
            baseball = current;
        }
        return true;
    }

    private static void Fill(Prefab? template, int count)
    {
        if (template != null)
        {
            PrefabPool.For(template).Fill(count);
        }
    }

    private void Lay(bool diamond, Vector3 position, bool flying)
    {
        var template = diamond ? diamondTemplate : coinTemplate;
        if (template == null)
        {
            return;
        }
        var pickup = PrefabPool.For(template).Take<FieldPickup>(anchorBounce, position);
        pickup.isFlying = flying;
        if (!diamond)
        {
            pickup.bounce = CoinValue(GameManager.PlayerLevel);
        }
    }
}
