namespace Mollisand.Engine.Rendering;

/// <summary>
/// What the desktop draws this frame: the enabled renderers, cameras, lights, particle effects and trails on
/// active objects. Each component joins its list when enabled and leaves it when disabled, so drawing never
/// walks the scene. Index the lists with a for loop: a foreach over them would allocate. A renderer leaves its
/// list in one step, the last renderer taking its place (opaque meshes are depth-tested, so their order does not
/// show; the see-through ones are sorted where they are drawn).
/// </summary>
public static class RenderWorld
{
    // Sized for the busiest round ahead, so that a new most of anything does not grow a list mid-flight.
    private static readonly List<MeshRenderer> Renderers = new(2048);
    private static readonly List<Camera> Cameras = [];
    private static readonly List<Light> Lights = [];
    private static readonly List<ParticleEffect> Effects = new(256);
    private static readonly List<TrailRenderer> Trails = new(16);

    public static IReadOnlyList<MeshRenderer> renderers => Renderers;
    public static IReadOnlyList<Camera> cameras => Cameras;
    public static IReadOnlyList<Light> lights => Lights;
    public static IReadOnlyList<ParticleEffect> particleEffects => Effects;
    public static IReadOnlyList<TrailRenderer> trails => Trails;

    internal static void Add(MeshRenderer renderer)
    {
        renderer.renderSlot = Renderers.Count;
        Renderers.Add(renderer);
    }

    internal static void Remove(MeshRenderer renderer)
    {
        var slot = renderer.renderSlot;
        renderer.renderSlot = -1;
        if (slot < 0 || slot >= Renderers.Count || Renderers[slot] != renderer)
        {
            return;
        }
        var last = Renderers[^1];
        Renderers[slot] = last;
        last.renderSlot = slot;
        Renderers.RemoveAt(Renderers.Count - 1);
    }
    internal static void Add(Camera camera) => Cameras.Add(camera);
    internal static void Remove(Camera camera) => Cameras.Remove(camera);
    internal static void Add(Light light) => Lights.Add(light);
    internal static void Remove(Light light) => Lights.Remove(light);
    internal static void Add(ParticleEffect effect) => Effects.Add(effect);
    // By reference, in order (effects are drawn in the order they came): the list's own search went through the
    // type's equality comparer, which allocated on an effect's first removal.
    internal static void Remove(ParticleEffect effect)
    {
        for (var i = 0; i < Effects.Count; i++)
        {
            if (ReferenceEquals(Effects[i], effect))
            {
                Effects.RemoveAt(i);
                return;
            }
        }
    }
    internal static void Add(TrailRenderer trail) => Trails.Add(trail);
    internal static void Remove(TrailRenderer trail) => Trails.Remove(trail);

    /// <summary>Forgets every list and puts the sky, light and fog settings back to their defaults.</summary>
    public static void Reset()
    {
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        Effects.Clear();
        Trails.Clear();
        RenderSettings.Reset();
    }
}
