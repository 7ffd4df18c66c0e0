using System.Numerics;
using Mollisand.Engine.Rendering;
using EngineCamera = Mollisand.Engine.Rendering.Camera;

namespace Mollisand.Desktop.Rendering;

/// <summary>
/// What the camera can see, for skipping renderers that are wholly out of view: each renderer's world box is
/// taken as the sphere around it and tested against the four sides and the far plane.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Vector3 position;
    private readonly Vector3 forward;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float tanHalfWidth;
    private readonly float tanHalfHeight;
    private readonly float widthSlack;
    private readonly float heightSlack;
    private readonly float far;

    public ViewVolume(EngineCamera camera, float aspect)
    {
        var t = camera.transform;
        position = t.position;
        forward = t.forward;
        right = t.right;
        up = t.up;
        tanHalfHeight = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        tanHalfWidth = tanHalfHeight * aspect;
        // A sphere touches a side plane when its centre is within radius / cos(half angle) of the edge line.
        widthSlack = MathF.Sqrt(1f + tanHalfWidth * tanHalfWidth);
        heightSlack = MathF.Sqrt(1f + tanHalfHeight * tanHalfHeight);
        far = camera.farClipPlane;
    }

    public bool Sees(Bounds box)
    {
        var radius = box.size.Length() * 0.5f;
        var p = box.center - position;
        var z = Vector3.Dot(p, forward);
        if (z < -radius || z - radius > far)
        {
            return false;
        }
        return MathF.Abs(Vector3.Dot(p, right)) <= z * tanHalfWidth + radius * widthSlack
            && MathF.Abs(Vector3.Dot(p, up)) <= z * tanHalfHeight + radius * heightSlack;
    }
}
