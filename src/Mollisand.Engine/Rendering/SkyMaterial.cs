namespace Mollisand.Engine.Rendering;

/// <summary>A sky drawn behind everything: a blend from the horizon colour up to the top colour.</summary>
public sealed class SkyMaterial(string name, Color topColor, Color horizonColor)
{
    public string name = name;
    public Color topColor = topColor;
    public Color horizonColor = horizonColor;

    /// <summary>Below the horizon, where the field does not cover the view.</summary>
    public Color groundColor = horizonColor;
}
