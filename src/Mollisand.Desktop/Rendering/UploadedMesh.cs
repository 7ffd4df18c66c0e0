namespace Mollisand.Desktop.Rendering;

/// <summary>A mesh as it sits on the GPU: one or more parts of at most 65,535 vertices, for one mesh version.</summary>
internal sealed class UploadedMesh(int version, Raylib_cs.Mesh[] parts)
{
    public readonly int version = version;
    public readonly Raylib_cs.Mesh[] parts = parts;
    public long lastUsedFrame;
}
