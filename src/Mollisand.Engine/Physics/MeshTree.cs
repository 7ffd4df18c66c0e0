/*
 * Finds the triangles near a box without visiting the whole mesh. Build computes centroids and
 * splits the triangles recursively, sorting runs of one shared index array so that each node owns
 * a contiguous stretch of it. Query walks the nodes from the root and appends triangle numbers,
 * which the caller multiplies by 3 to index the triangle array. The tree keeps its own boxes, so
 * Build must run again after vertices move.
 */
namespace Mollisand.Engine.Physics;

/// <summary>A bounding volume tree over a mesh's triangles, split at the median along the longest axis.</summary>
internal sealed class MeshTree
{
    private const int LeafSize = 4;
    /// <summary>
    /// Shared by all queries on this tree, so they must not overlap in time. A walk adds at most
    /// one entry per level, and halving keeps the depth far below 128.
    /// </summary>
    private readonly int[] stack = new int[128];
    private Double3[] nodeMin = [];
    private Double3[] nodeMax = [];
    private int[] nodeLeft = [];
    private int[] nodeStart = [];
    private int[] nodeCount = [];
    private int[] order = [];
    private double[] keys = [];
    private Double3[] centroids = [];
    private int nodes;

    public void Build(Double3[] vertices, int[] triangles)
    {
        var count = triangles.Length / 3;
        // A collider moved with its tile rebuilds over the same mesh: keep the arrays rather than reallocate them.
        if (order.Length != count)
        {
            order = new int[count];
            keys = new double[count];
            centroids = new Double3[count];
        }
        // Each leaf holds at least one triangle, so a binary tree over count triangles needs at
        // most 2 * count - 1 nodes. Ten triangles split into 5 and 5, then 2, 3, 2 and 3, using 7.
        var capacity = Math.Max(1, 2 * count);
        if (nodeMin.Length != capacity)
        {
            nodeMin = new Double3[capacity];
            nodeMax = new Double3[capacity];
            nodeLeft = new int[capacity];
            nodeStart = new int[capacity];
            nodeCount = new int[capacity];
        }
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            centroids[i] = (vertices[triangles[3 * i]] + vertices[triangles[3 * i + 1]] + vertices[triangles[3 * i + 2]]) / 3;
        }
        nodes = 0;
        if (count > 0)
        {
            nodes = 1;
            BuildNode(0, vertices, triangles, 0, count);
        }
    }

    /// <summary>Appends the triangles whose boxes overlap the box min-max.</summary>
    public void Query(in Double3 min, in Double3 max, List<int> results)
    {
        if (nodes == 0)
        {
            return;
        }
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = stack[--top];
            if (nodeMin[node].X > max.X || nodeMax[node].X < min.X || nodeMin[node].Y > max.Y || nodeMax[node].Y < min.Y
                || nodeMin[node].Z > max.Z || nodeMax[node].Z < min.Z)
            {
                continue;
            }
            if (nodeLeft[node] < 0)
            {
                for (var i = 0; i < nodeCount[node]; i++)
                {
                    // The whole leaf is added without testing each triangle's box, so callers need
                    // their own exact test. Results are appended, not cleared first.
                    results.Add(order[nodeStart[node] + i]);
                }
                continue;
            }
            stack[top++] = nodeLeft[node];
            stack[top++] = nodeLeft[node] + 1;
        }
    }

    private void BuildNode(int node, Double3[] vertices, int[] triangles, int start, int count)
    {
        var min = new Double3(double.MaxValue, double.MaxValue, double.MaxValue);
        var max = -min;
        var centreMin = min;
        var centreMax = max;
        for (var i = start; i < start + count; i++)
        {
            var t = order[i];
            for (var k = 0; k < 3; k++)
            {
                var v = vertices[triangles[3 * t + k]];
                min = Double3.Min(min, v);
                max = Double3.Max(max, v);
            }
            centreMin = Double3.Min(centreMin, centroids[t]);
            centreMax = Double3.Max(centreMax, centroids[t]);
        }
        nodeMin[node] = min;
        nodeMax[node] = max;
        nodeStart[node] = start;
        nodeCount[node] = count;
        // A negative left index marks a leaf; it is overwritten below if the node is split.
        nodeLeft[node] = -1;
        if (count <= LeafSize)
        {
            return;
        }
        // The centroids' spread, not the node's box, picks the axis, since the sort is by
        // centroid.
        var spread = centreMax - centreMin;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        for (var i = start; i < start + count; i++)
        {
            keys[i] = centroids[order[i]][axis];
        }
        // Sorts only this node's stretch and carries order along with the keys, leaving other
        // nodes' stretches untouched.
        Array.Sort(keys, order, start, count);
        var half = count / 2;
        // Children sit side by side so that a node needs only its left child's index.
        var left = nodes;
        // Both slots are reserved before recursing; otherwise the left subtree would take the
        // right child's place. Splitting by count leaves both halves non-empty even when all
        // centroids coincide, so the recursion ends.
        nodes += 2;
        nodeLeft[node] = left;
        BuildNode(left, vertices, triangles, start, half);
        BuildNode(left + 1, vertices, triangles, start + half, count - half);
    }
}
