using System.Numerics;
using Mollisand.Engine.Rendering;
using EngineMesh = Mollisand.Engine.Rendering.Mesh;

namespace Mollisand.Desktop.Rendering;

/// <summary>One renderer in a merged mesh: what was merged, where it went, and where it stood on the batch.</summary>
internal struct BatchMember
{
    public MeshRenderer renderer;
    public EngineMesh mesh;
    public int meshVersion;
    public int transformVersion;
    public Matrix4x4 matrix;
    public int part;
    public int first;
    public int firstIndex;
}
