namespace Mollisand.Engine.Rendering;

/// <summary>The look of the whole scene: its sky, the ambient light and the distance fog.</summary>
public static class RenderSettings
{
    private static readonly Color DayAmbient = Color.FromBytes(150, 160, 175);
    private static readonly Color DayHorizon = Color.FromBytes(190, 225, 250);

    /// <summary>The sky cameras with <see cref="CameraClearFlags.Skybox"/> show; null shows their background colour.</summary>
    public static SkyMaterial? skybox { get; set; }

    /// <summary>The light that reaches every surface from all around.</summary>
    public static Color ambientLight { get; set; } = DayAmbient;

    public static bool fog { get; set; }

    public static Color fogColor { get; set; } = DayHorizon;

    /// <summary>Linear fog: none nearer than the start, full at the end, in metres from the camera.</summary>
    public static float fogStartDistance { get; set; } = 150f;

    public static float fogEndDistance { get; set; } = 1200f;

    /// <summary>How much fog covers a point at this distance from the camera: 0 clear, 1 all fog.</summary>
    public static float FogAmount(float distance)
    {
        if (!fog)
        {
            return 0f;
        }
        if (fogEndDistance <= fogStartDistance)
        {
            return distance >= fogStartDistance ? 1f : 0f;
        }
        return Math.Clamp((distance - fogStartDistance) / (fogEndDistance - fogStartDistance), 0f, 1f);
    }

    internal static void Reset()
    {
        skybox = null;
        ambientLight = DayAmbient;
        fog = false;
        fogColor = DayHorizon;
        fogStartDistance = 150f;
        fogEndDistance = 1200f;
    }
}
