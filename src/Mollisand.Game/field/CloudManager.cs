using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>Lays clouds ahead of the ball during a round, every 2 s while the ball is not too high.</summary>
public sealed class CloudManager : Behaviour
{
    private static readonly WorldLocal<CloudManager?> Shared = new(null);

    public static CloudManager? Instance => Shared.value;

    public List<string> cloudName = ["Cloud_1", "Cloud_2"];

    // Room for every cloud of the pools, so that laying them or gathering them at a reset grows nothing.
    private const int Room = 32;

    private readonly List<Cloud> clouds = new(Room);
    private Action? spawn;

    protected override void Awake()
    {
        Shared.value = this;
        spawn = SpawnCloud;
        transform.ReserveChildren(Room);
    }

    public void StartSpawnCloud() => InvokeRepeating(spawn!, 0.5f, 2f);

    public void StopSpawnCloud() => CancelInvoke(spawn!);

    public void SpawnCloud()
    {
        var ball = FieldBall.Current;
        var pooler = ObjectPooler.instance;
        if (ball == null || pooler == null || ball.transform.position.Y > 800)
        {
            return;
        }
        var cloud = pooler.GetPooledObject(cloudName[Rng.Range(0, cloudName.Count)]);
        if (cloud == null)
        {
            return;
        }
        cloud.transform.SetParent(transform);
        var at = ball.transform.position;
        var r1 = Rng.Range(0, 100);
        var r2 = Rng.Range(0, 50);
        cloud.transform.position = new Vector3(at.X + r1 - 50, 60, at.Z + 300 + r2);
    }

    public void ResetCloud()
    {
        var pooler = ObjectPooler.instance;
        if (pooler == null)
        {
            return;
        }
        clouds.Clear();
        gameObject.GetComponentsInChildren(clouds);
        foreach (var cloud in clouds)
        {
            pooler.DestroyObject(cloud.gameObject);
        }
        clouds.Clear();
    }
}
