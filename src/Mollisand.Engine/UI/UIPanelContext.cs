using System.Numerics;

namespace Mollisand.Engine.UI;

/// <summary>What the panels and held buttons above a point of the walk pass down to the widgets below them.</summary>
internal struct UIPanelContext
{
    public int depth;
    public int order;
    public float alpha;
    public UIRect clip;

    /// <summary>The depth of the nearest widget above, in this panel: a model below it draws at that depth.</summary>
    public int hostDepth;

    /// <summary>The pressed look of a held button above, applied to canvas positions.</summary>
    public Matrix4x4 press;
    public bool shaded;

    public static UIPanelContext top => new()
    {
        alpha = 1f,
        clip = UIRect.everything,
        press = Matrix4x4.Identity,
    };
}
