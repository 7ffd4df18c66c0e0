using System.Numerics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.UI;

/// <summary>
/// A group of widgets drawn together: its alpha multiplies everything below it (nested panels multiply), its
/// depth orders it against other panels, and with <see cref="clipping"/> it shows and takes taps only inside
/// its clip rectangle.
/// </summary>
public sealed class UIPanel : Behaviour
{
    private float alphaValue = 1f;

    /// <summary>Panels draw in order of depth; widgets of a deeper panel are above every widget of a shallower one.</summary>
    public int depth;

    public bool clipping;

    /// <summary>The clip rectangle's centre and size in the panel's own units.</summary>
    public Vector2 clipCenter;
    public Vector2 clipSize = new(720f, 1280f);

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Mathf.Clamp01(value);
    }

    public UIRect localClipRect => new(
        clipCenter.X - clipSize.X * 0.5f,
        clipCenter.Y - clipSize.Y * 0.5f,
        clipCenter.X + clipSize.X * 0.5f,
        clipCenter.Y + clipSize.Y * 0.5f);

    public void SetClip(Vector2 center, Vector2 size)
    {
        clipping = true;
        clipCenter = center;
        clipSize = size;
    }
}
