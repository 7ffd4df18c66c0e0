using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Field;

/// <summary>The field's palette and its shared materials: everything is vertex-coloured, so one lit material draws it all.</summary>
public static class FieldArt
{
    public static readonly Color Line = Color.FromBytes(245, 245, 240);
    public static readonly Color Trunk = Color.FromBytes(120, 84, 52);
    public static readonly Color Leaves = Color.FromBytes(58, 130, 64);
    public static readonly Color LeavesLight = Color.FromBytes(96, 160, 70);
    public static readonly Color LeavesDeep = Color.FromBytes(40, 104, 58);
    public static readonly Color Stone = Color.FromBytes(140, 140, 146);
    public static readonly Color StoneDark = Color.FromBytes(108, 108, 116);
    public static readonly Color Wood = Color.FromBytes(176, 128, 80);
    public static readonly Color Hay = Color.FromBytes(226, 196, 104);
    public static readonly Color HayLight = Color.FromBytes(240, 218, 140);
    public static readonly Color Rubber = Color.FromBytes(40, 40, 44);
    public static readonly Color Red = Color.FromBytes(214, 68, 60);
    public static readonly Color Gold = Color.FromBytes(255, 196, 40);
    public static readonly Color GoldLight = Color.FromBytes(255, 232, 140);
    public static readonly Color GoldDeep = Color.FromBytes(214, 150, 20);
    public static readonly Color Outline = Color.FromBytes(28, 34, 48);
    public static readonly Color Cyan = Color.FromBytes(80, 230, 250);
    public static readonly Color CyanDeep = Color.FromBytes(30, 160, 210);
    public static readonly Color Cloud = Color.FromBytes(255, 255, 255);
    public static readonly Color Pole = Color.FromBytes(168, 176, 186);
    public static readonly Color Frame = Color.FromBytes(44, 52, 68);
    public static readonly Color WoodLight = Color.FromBytes(206, 164, 112);
    public static readonly Color Barn = Color.FromBytes(178, 52, 44);
    public static readonly Color BarnDark = Color.FromBytes(120, 34, 30);
    public static readonly Color Roof = Color.FromBytes(150, 70, 52);
    public static readonly Color RoofSlate = Color.FromBytes(84, 96, 116);
    public static readonly Color Window = Color.FromBytes(120, 170, 210);
    public static readonly Color Stand = Color.FromBytes(91, 111, 140);
    public static readonly Color StandStep = Color.FromBytes(74, 92, 120);
    public static readonly Color BoardFace = Color.FromBytes(250, 250, 246);
    public static readonly Color BoardInk = Color.FromBytes(27, 42, 74);

    public static readonly Material Lit = new("field") { color = Color.white };

    /// <summary>Props whose colours carry no baked light (obstacles, the merged woods, the marks), as they show at night.</summary>
    public static readonly Material LitAtNight = new("fieldNight") { color = new Color(0.5f, 0.55f, 0.68f) };

    /// <summary>Night's distance boards: lit from the front so they read in the dark.</summary>
    public static readonly Material BoardAtNight = new("boardNight") { color = new Color(0.6f, 0.63f, 0.72f), emission = Color.FromBytes(70, 72, 80) };

    /// <summary>The floodlights' beams at night: a faint warm haze.</summary>
    public static readonly Material Beam = new("fieldBeam") { color = new Color(1f, 0.96f, 0.82f, 0.055f), unlit = true, doubleSided = true };
    /// <summary>The ball's shadow: its colour is set as the ball climbs, the patch's own fade is in its vertices.</summary>
    public static readonly Material Shadow = new("shadow") { color = Color.black.WithAlpha(0.5f), unlit = true };
    /// <summary>The aim arrow: unlit and over the batter, its dark outline under its gold in the same mesh.</summary>
    public static readonly Material Aim = new("aim") { color = Color.white, unlit = true, overlay = true };
    /// <summary>The round's ball: lit, and over the aim arrow it crosses on its way to the bat (nothing else comes between it and the chase view).</summary>
    public static readonly Material Ball = new("ball") { color = Color.white, overlay = true };
    public static readonly Material Glow = new("glow") { color = Color.white, unlit = true };
    public static readonly Material Soft = new("cloud") { color = Color.white.WithAlpha(0.92f), unlit = true };
    public static readonly Material SoftAtNight = new("cloudNight") { color = new Color(0.36f, 0.42f, 0.58f, 0.85f), unlit = true };
    public static readonly Material Shine = new("shine") { color = Color.white, emission = Color.FromBytes(90, 70, 10) };
    public static readonly Material Gem = new("gem") { color = Color.white, emission = Color.FromBytes(10, 60, 80) };
}
