using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Rendering;

/// <summary>A viewpoint: its object's transform places it, looking along its +z with +y up.</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>The vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;

    /// <summary>Far enough to see the whole field from high above the ball.</summary>
    public float farClipPlane = 5000f;

    public Color backgroundColor = Color.FromBytes(120, 180, 235);

    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    /// <summary>
    /// The first enabled camera tagged "MainCamera", else the first enabled camera; null when there is none.
    /// </summary>
    public static Camera? main
    {
        get
        {
            var cameras = RenderWorld.cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].gameObject.CompareTag(MainCameraTag))
                {
                    return cameras[i];
                }
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    protected internal override void OnEnable() => RenderWorld.Add(this);

    protected internal override void OnDisable() => RenderWorld.Remove(this);
}
