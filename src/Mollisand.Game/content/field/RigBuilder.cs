using System.Numerics;
using Mollisand.Engine.Audio;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Field;

namespace Mollisand.Game.Content.Field;

/// <summary>The field's fixed scene objects: camera rig, walls, aim arrow, home ground.</summary>
public static class RigBuilder
{
    public static readonly Vector3 GameViewPosition = new(0, 3.4f, -6.5f);
    public static readonly Vector3 GameViewLookAt = new(0, 0.8f, 14);
    // In front of the collection stage, where the carousel puts the shown figure at x 0, z -49, facing +z.
    public static readonly Vector3 CharacterViewPosition = new(0f, 1.3f, -44.5f);
    public static readonly Vector3 CharacterViewLookAt = new(0f, 0.9f, -49f);

    /// <summary>The camera rig with its two poses; the camera itself sits on the shaking child.</summary>
    public static CameraManager CameraRig(Transform parent)
    {
        var rig = new GameObject("CameraRig");
        rig.transform.SetParent(parent, false);
        rig.transform.position = GameViewPosition;
        rig.transform.LookAt(GameViewLookAt);
        var manager = rig.AddComponent<CameraManager>();
        rig.AddComponent<CameraFader>();
        manager.gameCameraTrans = Pose(parent, "GameCameraPose", GameViewPosition, GameViewLookAt);
        manager.characterCameraTrans = Pose(parent, "CharacterCameraPose", CharacterViewPosition, CharacterViewLookAt);
        var shake = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        shake.transform.SetParent(rig.transform, false);
        var camera = shake.AddComponent<Camera>();
        camera.fieldOfView = 60;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 4000;
        shake.AddComponent<AudioListener>();
        // Strong at first and quickly gone, so a perfect hit's jolt is felt and the view settles on the flight.
        shake.AddComponent<CamShake>().ac = t => 6f * Math.Clamp(t, 0f, 1f) * Math.Clamp(t, 0f, 1f);
        return manager;
    }

    private static Transform Pose(Transform parent, string name, Vector3 at, Vector3 lookAt)
    {
        var pose = new GameObject(name);
        pose.transform.SetParent(parent, false);
        pose.transform.position = at;
        pose.transform.LookAt(lookAt);
        return pose.transform;
    }

    /// <summary>Side walls 60 either side of the ball, tall and long, with a spark where the ball strikes them.</summary>
    public static Baffleground SideWalls(Transform parent)
    {
        var holder = new GameObject("Baffleground");
        holder.transform.SetParent(parent, false);
        var walls = holder.AddComponent<Baffleground>();
        walls.baffleLeft = Wall(holder.transform, "BaffleLeft", FieldTags.Baffle, new Vector3(-FieldTuning.WallOffset - 1, 0, 0), new Vector3(2, 1200, 800));
        walls.baffleRight = Wall(holder.transform, "BaffleRight", FieldTags.Baffle, new Vector3(FieldTuning.WallOffset + 1, 0, 0), new Vector3(2, 1200, 800));
        return walls;
    }

    /// <summary>The back wall, 20 behind the object that follows the ball.</summary>
    public static BehindBaffleground BackWall(Transform parent)
    {
        var holder = new GameObject("BehindBaffleground");
        holder.transform.SetParent(parent, false);
        var back = holder.AddComponent<BehindBaffleground>();
        back.behindBaffle = Wall(holder.transform, "BehindBaffle", FieldTags.BehindBaffle, new Vector3(0, 0, -FieldTuning.BackWallOffset), new Vector3(400, 1200, 2));
        return back;
    }

    private static GameObject Wall(Transform parent, string name, string tag, Vector3 at, Vector3 size)
    {
        var wall = new GameObject(name) { tag = tag };
        wall.transform.SetParent(parent, false);
        wall.transform.localPosition = at;
        wall.AddComponent<BoxCollider>().size = size;
        EffectPrefabs.Child("Spark", wall.transform, EffectPrefabs.Burst(16, FieldArt.Line, FieldArt.Cyan, 2, 5, 0.4f, 0.2f), Vector3.Zero);
        return wall;
    }

    /// <summary>The aim arrow lying in front of the batter, swinging 40° either side of the centre line.</summary>
    public static ArrowManager Arrow(Transform parent)
    {
        var holder = new GameObject("ArrowManager");
        holder.transform.SetParent(parent, false);
        var arrow = new GameObject("Arrow");
        arrow.transform.SetParent(holder.transform, false);
        arrow.transform.localPosition = new Vector3(0, 0.04f, 0.9f);
        var look = new GameObject("ArrowMesh");
        look.transform.SetParent(arrow.transform, false);
        look.AddComponent<MeshFilter>().sharedMesh = FieldMeshes.Arrow;
        look.AddComponent<MeshRenderer>().sharedMaterial = FieldArt.Aim;
        var swing = arrow.AddComponent<TweenRotation>();
        swing.from = new Vector3(0, -FieldTuning.ArrowSwingDegrees, 0);
        swing.to = new Vector3(0, FieldTuning.ArrowSwingDegrees, 0);
        swing.duration = FieldTuning.ArrowSwingSeconds;
        swing.style = UITweenStyle.PingPong;
        var manager = holder.AddComponent<ArrowManager>();
        manager.mArrow = arrow;
        return manager;
    }

    /// <summary>The ground from behind the batter to where the first tile begins; the stadium lays its own field over the middle.</summary>
    public static GameObject HomeGround(Transform parent)
    {
        var go = new GameObject("HomeGround") { layer = LayerMask.NameToLayer(LayerMask.Ground) };
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshBatch>();
        var length = TileGround.HomeLength;
        go.transform.localPosition = new Vector3(0, 0, (FieldTuning.HomeGroundEnd + FieldTuning.HomeGroundStart) / 2);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(FieldTuning.GroundHalfWidth * 2, 2, length);
        box.center = new Vector3(0, -1, 0);
        box.material.dynamicFriction = FieldTuning.GroundFriction;
        box.material.staticFriction = FieldTuning.GroundFriction;
        TileDesigns.AddGround(go.transform, TileGround.HomeFor(FieldLook.Current));
        return go;
    }
}
