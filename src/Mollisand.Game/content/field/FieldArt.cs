using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Field;

/// <summary>The field's palette and its shared materials: everything is vertex-coloured, so one lit material draws it all.</summary>
public static class FieldArt
{
    public static readonly Color GrassLight = Color.FromBytes(124, 196, 84);
    public static readonly Color GrassDark = Color.FromBytes(98, 170, 66);
    public static readonly Color Rough = Color.FromBytes(84, 140, 60);
    public static readonly Color Dirt = Color.FromBytes(196, 150, 100);
    public static readonly Color Line = Color.FromBytes(245, 245, 240);
    public static readonly Color Trunk = Color.FromBytes(120, 84, 52);
    public static readonly Color Leaves = Color.FromBytes(58, 130, 64);
    public static readonly Color LeavesLight = Color.FromBytes(96, 160, 70);
    public static readonly Color Stone = Color.FromBytes(140, 140, 146);
    public static readonly Color StoneDark = Color.FromBytes(108, 108, 116);
    public static readonly Color Wood = Color.FromBytes(176, 128, 80);
    public static readonly Color Hay = Color.FromBytes(226, 196, 104);
    public static readonly Color SignBoard = Color.FromBytes(52, 74, 120);
    public static readonly Color SignText = Color.FromBytes(255, 255, 255);
    public static readonly Color Red = Color.FromBytes(214, 68, 60);
    public static readonly Color Gold = Color.FromBytes(255, 196, 40);
    public static readonly Color GoldDeep = Color.FromBytes(214, 150, 20);
    public static readonly Color Cyan = Color.FromBytes(80, 230, 250);
    public static readonly Color CyanDeep = Color.FromBytes(30, 160, 210);
    public static readonly Color Cloud = Color.FromBytes(255, 255, 255);
    public static readonly Color Hill = Color.FromBytes(104, 150, 120);
    public static readonly Color HillFar = Color.FromBytes(140, 176, 170);

    public static readonly Material Lit = new("field") { color = Color.white };
    public static readonly Material Glow = new("glow") { color = Color.white, unlit = true };
    public static readonly Material Soft = new("cloud") { color = Color.white.WithAlpha(0.92f), unlit = true };
    public static readonly Material Shine = new("shine") { color = Color.white, emission = Color.FromBytes(90, 70, 10) };
    public static readonly Material Gem = new("gem") { color = Color.white, emission = Color.FromBytes(10, 60, 80) };
}
