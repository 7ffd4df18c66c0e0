/*
 * Lays ground tiles end to end under worldAnchor, taking them from ObjectPooler by name. The
 * pooler's callback runs InitPlane, which gives back the tiles still laid, restarts the count and
 * lays two; Update then adds more as the ball advances. mPlaneIndex ties it together, as it picks
 * both the design and the position of the next tile. Tiles left behind are returned by WorldPlane,
 * not here.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>Lays the endless field: tiles in a cycle of seven designs, each 320 long, kept 800 ahead of the ball.</summary>
public sealed class PlaneManager : Behaviour
{
    private static readonly WorldLocal<PlaneManager?> Shared = new(null);

    public static PlaneManager? Instance => Shared.value;

    public Transform? worldAnchor;
    public int mPlaneIndex;
    public float initPosZ = 225;
    public float planeWidth = 320;
    public List<string> planeFristNames = ["Plane1000_01", "Plane1000_02", "Plane1000_03", "Plane1000_04", "Plane1000_05", "Plane1000_06", "Plane1000_07"];
    public List<string> planeSecondNames = ["Plane1000_01", "Plane1000_02", "Plane1000_03", "Plane1000_04", "Plane1000_05", "Plane1000_06", "Plane1000_07"];
    public List<string> planeNames;

    // Room for every tile of the pools, so gathering the laid ones grows nothing.
    private readonly List<WorldPlane> laid = new(32);
    private ObjectPooler? subscribed;

    public PlaneManager() => planeNames = planeFristNames;

    protected override void Awake() => Shared.value = this;

    protected override void OnEnable()
    {
        // Kept in a field so OnDisable unsubscribes from the same pooler; if none exists yet,
        // nothing is subscribed.
        subscribed = ObjectPooler.instance;
        if (subscribed != null)
        {
            subscribed.LoadAsnyPoolCallback += InitPlane;
        }
    }

    protected override void OnDisable()
    {
        if (subscribed != null)
        {
            subscribed.LoadAsnyPoolCallback -= InitPlane;
            subscribed = null;
        }
    }

    protected override void Start() => planeNames = planeFristNames;

    public void InitPlane()
    {
        planeNames = planeFristNames;
        mPlaneIndex = 0;
        var pooler = ObjectPooler.instance;
        if (worldAnchor == null || pooler == null)
        {
            return;
        }
        laid.Clear();
        worldAnchor.gameObject.GetComponentsInChildren(laid);
        foreach (var plane in laid)
        {
            plane.HideAllItems();
            pooler.DestroyObject(plane.gameObject);
        }
        laid.Clear();
        for (var i = 0; i < 2; i++)
        {
            LayTile(initPosZ + i * planeWidth);
        }
    }

    /// <summary>The pool name of tile k: the first list for the tiles within the first 1000 m, the second after.</summary>
    public string PlaneName(int k)
    {
        // Tile 3 starts the count at 960 and uses the first list, tile 4 at 1280 the second. Both
        // lists need at least seven names.
        planeNames = k * 320 <= 999 ? planeFristNames : planeSecondNames;
        return planeNames[k % 7];
    }

    protected override void Update()
    {
        var ball = FieldBall.Current;
        // At most one tile a frame. With the default sizes, index 2 lies at 225 + 640 = 865, so
        // the third tile comes once the ball passes z 65.
        if (ball != null && initPosZ + planeWidth * mPlaneIndex - ball.transform.position.Z < 800)
        {
            LayTile(initPosZ + planeWidth * mPlaneIndex);
        }
    }

    private void LayTile(float localZ)
    {
        var tile = ObjectPooler.instance?.GetPooledObject(PlaneName(mPlaneIndex));
        // Advances even when no tile was obtained, so a failed request leaves a gap instead of
        // being retried every frame.
        mPlaneIndex++;
        if (tile == null || worldAnchor == null)
        {
            return;
        }
        tile.transform.SetParent(worldAnchor, worldPositionStays: false);
        tile.transform.localPosition = new Vector3(0, 0, localZ);
    }
}
