using Mollisand.Engine.Rendering;
using EngineMaterial = Mollisand.Engine.Rendering.Material;
using EngineMesh = Mollisand.Engine.Rendering.Mesh;

namespace Mollisand.Desktop.Rendering;

/// <summary>
/// Gathers the frame's solid renderers below a <see cref="MeshBatch"/> by batch and material and draws each such
/// group as its merged mesh, culled as a whole. Groups nobody has drawn for a while go back to the spares, which are
/// made at the start, so that a tile first seen mid-flight allocates nothing.
/// </summary>
internal sealed class MeshBatcher : IDisposable
{
    private const long UnusedFramesBeforeUnload = 600;
    private const int SpareGroups = 160;

    private readonly Dictionary<(MeshBatch, EngineMaterial), BatchGroup> groups = new(SpareGroups);
    private readonly Stack<BatchGroup> spares = new(SpareGroups);
    private readonly List<BatchGroup> visited = new(64);
    private readonly List<(MeshBatch, EngineMaterial)> stale = new(16);
    private long frame;

    public MeshBatcher()
    {
        for (var i = 0; i < SpareGroups; i++)
        {
            spares.Push(new BatchGroup());
        }
    }

    /// <summary>How many groups are kept now, drawn lately or not.</summary>
    public int groupCount => groups.Count;

    /// <summary>Takes <paramref name="renderer"/> into its batch's merge for this frame; false when it is drawn on its own.</summary>
    public bool TryAdd(MeshRenderer renderer)
    {
        var batch = renderer.batch;
        var material = renderer.sharedMaterial;
        var mesh = renderer.drawnMesh;
        if (batch == null || batch.apart || material == null || mesh == null || mesh.vertexCount == 0 || mesh.vertexCount > EngineMesh.MaxVerticesPerDraw)
        {
            return false;
        }
        if (!groups.TryGetValue((batch, material), out var group))
        {
            group = spares.Count > 0 ? spares.Pop() : new BatchGroup();
            group.Take(batch, material);
            groups.Add((batch, material), group);
        }
        if (group.visitedFrame != frame)
        {
            group.visitedFrame = frame;
            visited.Add(group);
        }
        group.Visit(renderer);
        return true;
    }

    /// <summary>Draws the groups gathered this frame that are in view.</summary>
    public void Draw(MeshDrawer drawer, DrawSpace space, ViewVolume view)
    {
        foreach (var group in visited)
        {
            if (!view.Sees(group.worldBounds))
            {
                group.Skip();
                continue;
            }
            drawer.Draw(group.material, group.Parts(), space.Model(group.batch!.transform.localToWorldMatrix), Color.white);
        }
        visited.Clear();
    }

    /// <summary>Ends a frame: every few hundred frames, groups that were not drawn are let go.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeUnload != 0)
        {
            return;
        }
        foreach (var pair in groups)
        {
            if (frame - pair.Value.visitedFrame > UnusedFramesBeforeUnload || pair.Key.Item1.destroyed)
            {
                stale.Add(pair.Key);
            }
        }
        foreach (var key in stale)
        {
            var group = groups[key];
            group.Dispose();
            groups.Remove(key);
            spares.Push(group);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var group in groups.Values)
        {
            group.Dispose();
        }
        groups.Clear();
    }
}
