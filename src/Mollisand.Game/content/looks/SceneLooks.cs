/*
 * Holds the sky materials and ambient colours of day and night as shared static values, while
 * Light makes a new light object on each call, its name, colour, strength and direction picked by
 * the night flag.
 */
using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Content.Looks;

/// <summary>The skies, ambient and fog colours and sun or floodlight of the two looks.</summary>
internal static class SceneLooks
{
    public static readonly SkyMaterial DaySky = new("commonSkybox", Color.FromHex("3C7FD9"), Color.FromHex("BFE3FA")) { groundColor = Color.FromHex("9CCB8A") };
    public static readonly SkyMaterial NightSky = new("nightSkybox", Color.FromHex("0A1230"), Color.FromHex("27406E")) { groundColor = Color.FromHex("1E3320") };
    public static readonly Color DayAmbient = Color.FromBytes(150, 160, 178);
    public static readonly Color NightAmbient = Color.FromBytes(72, 82, 118);

    public static GameObject Light(bool night)
    {
        var go = new GameObject(night ? "nightSceneLight" : "commonSceneLight");
        var light = go.AddComponent<Light>();
        light.color = night ? Color.FromHex("E6EEFF") : Color.FromHex("FFF4E0");
        light.intensity = night ? 0.9f : 1f;
        // The new object has not been moved from the origin, so the unit direction also serves as
        // the point to look at; both choices aim downwards.
        var direction = night ? new Vector3(-0.15f, -1f, 0.25f) : new Vector3(0.45f, -0.8f, 0.4f);
        go.transform.LookAt(Vector3.Normalize(direction));
        return go;
    }
}
