namespace Mollisand.Engine.Scenes;

/// <summary>The named layers of the game and masks made from them.</summary>
public static class LayerMask
{
    public const string Default = "Default";
    public const string Ground = "Ground";
    public const string UI = "UI";

    private static readonly string[] Names = [Default, Ground, UI];

    public const int Everything = ~0;

    /// <summary>The layer index of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : "";

    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }
}
