using System.Numerics;

namespace Mollisand.Engine.Rendering;

/// <summary>One piece of a merge: a mesh and the matrix that places it in the merged mesh's frame.</summary>
public readonly record struct CombineInstance(Mesh mesh, Matrix4x4 transform);
