using System.Numerics;

namespace Mollisand.Desktop.Rendering;

/// <summary>
/// From the engine's world to drawing coordinates: relative to the camera, so that a ball far down the field
/// is drawn with small numbers and does not shake, and with x mirrored, because raylib is right-handed and the
/// game's world is left-handed. The picture stays the same, so triangle order is turned round on upload.
/// </summary>
public readonly struct DrawSpace(Vector3 cameraPosition)
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public Vector3 origin { get; } = cameraPosition;

    public Vector3 Point(Vector3 world) => Direction(world - origin);

    public static Vector3 Direction(Vector3 world) => new(-world.X, world.Y, world.Z);

    /// <summary>An object's local-to-world matrix as raylib's model matrix (its column-major layout).</summary>
    public Matrix4x4 Model(Matrix4x4 localToWorld)
    {
        localToWorld.Translation -= origin;
        return Matrix4x4.Transpose(localToWorld * Mirror);
    }
}
