/*
 * Turns engine colours into raylib bytes, limited to 0..1, or into shader vectors, which drop
 * alpha and keep values above 1.
 */
using System.Numerics;
using EngineColor = Mollisand.Engine.Rendering.Color;

namespace Mollisand.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) as raylib's bytes and shader vectors.</summary>
public static class DrawColor
{
    public static Raylib_cs.Color From(EngineColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    /// <summary>
    /// Clamping comes first because a byte cannot hold more than 255; 0.5 gives 127.5, which rounds
    /// to 128.
    /// </summary>
    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
