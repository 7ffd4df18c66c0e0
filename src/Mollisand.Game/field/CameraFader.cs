using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>On the camera rig, after its follow: fades whatever stands too near the camera where it now is.</summary>
public sealed class CameraFader : Behaviour
{
    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return;
        }
        var eye = camera.transform.position;
        var fades = CameraFade.active;
        for (var i = 0; i < fades.Count; i++)
        {
            fades[i].Follow(eye);
        }
    }
}
