namespace Mollisand.Desktop.Rendering;

/// <summary>
/// A mesh as it sits on the GPU, for one mesh version: one part, or for a mesh of more than 65,535 vertices
/// several. Kept by value, so a mesh first drawn mid-flight allocates nothing.
/// </summary>
internal struct UploadedMesh
{
    public int version;
    public Raylib_cs.Mesh single;
    public Raylib_cs.Mesh[]? several;
    public bool empty;
    public long lastUsedFrame;
}
