namespace Mollisand.Engine.Rendering;

/// <summary>How a surface is drawn: a tint over the vertex colours, an optional texture or sprite, lighting and glow.</summary>
public sealed class Material(string name = "material")
{
    public string name = name;

    /// <summary>Multiplies the vertex colours; an alpha below 1 draws the surface see-through.</summary>
    public Color color = Color.white;

    /// <summary>A texture or atlas sprite by name, or null for vertex colours alone.</summary>
    public string? textureName;

    /// <summary>Drawn at full brightness, without light, ambient or shading (glows, sky props, markers).</summary>
    public bool unlit;

    /// <summary>Added to the lit colour (night floodlights, glowing pickups).</summary>
    public Color emission = Color.black;

    /// <summary>Both sides drawn (flat cards, ribbons); otherwise the back side is culled.</summary>
    public bool doubleSided;

    /// <summary>Drawn over the rest of the scene, whatever stands in front (the aim arrow before the batter's legs, the ball over the arrow).</summary>
    public bool overlay;

    public bool transparent => color.a < 1f;

    public Material Clone(string? newName = null) => new(newName ?? name)
    {
        color = color,
        textureName = textureName,
        unlit = unlit,
        emission = emission,
        doubleSided = doubleSided,
        overlay = overlay,
    };
}
