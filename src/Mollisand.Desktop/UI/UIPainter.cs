using System.Numerics;
using Mollisand.Desktop.Art;
using Mollisand.Desktop.Rendering;
using Mollisand.Engine.UI;
using Raylib_cs;

namespace Mollisand.Desktop.UI;

/// <summary>
/// Draws the UI root's canvas over the scene, fitted into the window and centred (the same fit the root uses
/// to map the pointer back): widgets in the root's order, panel alpha applied, clipped where a panel clips,
/// sprites from the atlas and labels in the system font, and the 3D models among them at their place in the
/// root's order (clipped and faded as the widgets are).
/// </summary>
public sealed class UIPainter : IDisposable
{
    // The drop shadow of the large texts: how far below, as a part of the text's size, and how strong.
    private const float ShadowFraction = 0.08f;
    private const float ShadowAlpha = 0.55f;

    private readonly SpriteAtlas atlas;
    private readonly FontSet fonts;
    private readonly TextCache texts;
    private readonly List<UIDrawCommand> commands = [];
    private readonly List<UIModelCommand> models = [];
    private readonly UIModelPainter modelPainter;
    private UIRect activeClip = UIRect.everything;

    public UIPainter(SpriteAtlas atlas, FontSet fonts)
    {
        this.atlas = atlas;
        this.fonts = fonts;
        texts = new TextCache(fonts);
        modelPainter = new UIModelPainter(atlas);
        UILabel.measureText = texts.Width;
    }

    /// <summary>Gives the UI its headless estimate back, before the fonts it measured with are unloaded.</summary>
    public void Dispose()
    {
        UILabel.measureText = UILabel.EstimateWidth;
        modelPainter.Dispose();
    }

    public MeshCache modelMeshCache => modelPainter.meshCache;

    public void Draw()
    {
        var root = UIRoot.instance;
        if (root == null)
        {
            return;
        }
        commands.Clear();
        models.Clear();
        root.CollectDrawList(commands, models);
        // Sprites first seen this frame (heads of new rivals) are drawn now and uploaded together.
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i].kind == UIDrawKind.Sprite)
            {
                atlas.Get(commands[i].spriteName);
            }
        }
        atlas.Flush();
        var scale = UIRoot.canvasScale;
        var nextModel = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            nextModel = DrawModels(nextModel, i, scale);
            var command = commands[i];
            SetClip(command.clip, scale);
            if (command.kind == UIDrawKind.Sprite)
            {
                DrawSprite(ref command, scale);
            }
            else
            {
                DrawLabel(ref command, scale);
            }
        }
        DrawModels(nextModel, commands.Count, scale);
        SetClip(UIRect.everything, scale);
        DrawFocus(scale);
        commands.Clear();
        models.Clear();
        modelPainter.EndFrame();
    }

    /// <summary>Draws the models that go before widget command <paramref name="commandIndex"/>; returns the next model to draw.</summary>
    private int DrawModels(int next, int commandIndex, float scale)
    {
        for (; next < models.Count && models[next].afterCommands <= commandIndex; next++)
        {
            var model = models[next];
            SetClip(model.clip, scale);
            modelPainter.Draw(ref model, scale);
        }
        return next;
    }

    private void SetClip(UIRect clip, float scale)
    {
        if (clip == activeClip)
        {
            return;
        }
        if (!float.IsInfinity(activeClip.xMin))
        {
            Raylib.EndScissorMode();
        }
        activeClip = clip;
        if (float.IsInfinity(clip.xMin))
        {
            return;
        }
        var topLeft = UIRoot.CanvasToScreen(new Vector2(clip.xMin, clip.yMax));
        Raylib.BeginScissorMode((int)MathF.Floor(topLeft.X), (int)MathF.Floor(topLeft.Y), (int)MathF.Ceiling(clip.width * scale), (int)MathF.Ceiling(clip.height * scale));
    }

    private void DrawSprite(ref UIDrawCommand command, float scale)
    {
        var sprite = atlas.Get(command.spriteName);
        var tint = DrawColor.From(command.color);
        var quad = command.quad;
        var bottomLeft = UIRoot.CanvasToScreen(quad.bottomLeft);
        var bottomRight = UIRoot.CanvasToScreen(quad.bottomRight);
        var topRight = UIRoot.CanvasToScreen(quad.topRight);
        var topLeft = UIRoot.CanvasToScreen(quad.topLeft);
        var fill = command.fillAmount;
        if (IsUpright(topLeft, topRight, bottomLeft, bottomRight))
        {
            var dest = new Rectangle(topLeft.X, topLeft.Y, (topRight.X - topLeft.X) * fill, bottomLeft.Y - topLeft.Y);
            if (sprite.border > 0)
            {
                // Corners keep the picture's proportions, but grow no more than the canvas does.
                var fit = MathF.Min((topRight.X - topLeft.X) / sprite.source.Width, dest.Height / sprite.source.Height);
                SpriteDrawer.Draw(sprite, dest, tint, MathF.Min(fit, scale));
                return;
            }
            var source = sprite.source;
            source.Width *= fill;
            if (command.flipX)
            {
                source.Width = -source.Width;
            }
            Raylib.DrawTexturePro(sprite.texture, source, dest, Vector2.Zero, 0f, tint);
            return;
        }
        // Turned or mirrored widgets: the picture follows the four corners, cut at the fill amount.
        var rightBottom = Vector2.Lerp(bottomLeft, bottomRight, fill);
        var rightTop = Vector2.Lerp(topLeft, topRight, fill);
        var uv = sprite.uvRect;
        var cut = sprite with { uvRect = new Vector4(command.flipX ? uv.X + uv.Z : uv.X, uv.Y, (command.flipX ? -uv.Z : uv.Z) * fill, uv.W) };
        SpriteDrawer.DrawQuad(cut, topLeft, rightTop, rightBottom, bottomLeft, tint);
    }

    private unsafe void DrawLabel(ref UIDrawCommand command, float scale)
    {
        var entry = texts.Get(command.text.Span);
        var face = fonts.Face(command.bold);
        var quad = command.quad;
        var bottomLeft = UIRoot.CanvasToScreen(quad.bottomLeft);
        var bottomRight = UIRoot.CanvasToScreen(quad.bottomRight);
        var topLeft = UIRoot.CanvasToScreen(quad.topLeft);
        var across = bottomRight - bottomLeft;
        var widthOnScreen = across.Length();
        var quadScale = command.width > 0f ? widthOnScreen / command.width : scale;
        var size = command.fontSize * quadScale;
        var textWidth = (command.bold ? entry.boldWidth : entry.regularWidth) * size / FontSet.BaseSize;
        var along = widthOnScreen > 0f ? across / widthOnScreen : Vector2.UnitX;
        var down = Vector2.Normalize(bottomLeft - topLeft);
        var lead = command.alignment switch
        {
            UITextAlignment.Left => 0f,
            UITextAlignment.Right => widthOnScreen - textWidth,
            _ => (widthOnScreen - textWidth) * 0.5f,
        };
        var lineTop = ((bottomLeft - topLeft).Length() - size) * 0.5f;
        var origin = topLeft + along * lead + down * lineTop;
        var rotation = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        fixed (byte* utf8 = entry.utf8)
        {
            var text = (sbyte*)utf8;
            DrawEffect(face, text, origin, down * MathF.Max(1f, size * ShadowFraction), rotation, size, ref command);
            Raylib.DrawTextPro(face.fill, text, origin, Vector2.Zero, rotation, size, 0f, DrawColor.From(command.color));
        }
    }

    /// <summary>What goes under the text, all from the face's one texture: a plain or outlined copy lower down, then the outline.</summary>
    private static unsafe void DrawEffect(OutlinedFace face, sbyte* text, Vector2 origin, Vector2 drop, float rotation, float size, ref UIDrawCommand command)
    {
        var color = DrawColor.From(command.effectColor);
        switch (command.effect)
        {
            case UILabelEffect.Shadow:
                Raylib.DrawTextPro(face.fill, text, origin + drop, Vector2.Zero, rotation, size, 0f, color);
                break;
            case UILabelEffect.Outline:
                Raylib.DrawTextPro(face.outline, text, origin, Vector2.Zero, rotation, size, 0f, color);
                break;
            case UILabelEffect.OutlineAndShadow:
                var shadow = DrawColor.From(command.effectColor.WithAlpha(command.effectColor.a * ShadowAlpha));
                Raylib.DrawTextPro(face.outline, text, origin + drop, Vector2.Zero, rotation, size, 0f, shadow);
                Raylib.DrawTextPro(face.outline, text, origin, Vector2.Zero, rotation, size, 0f, color);
                break;
        }
    }

    private static bool IsUpright(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, Vector2 bottomRight) =>
        MathF.Abs(topLeft.Y - topRight.Y) < 0.01f && MathF.Abs(topLeft.X - bottomLeft.X) < 0.01f
        && MathF.Abs(bottomLeft.Y - bottomRight.Y) < 0.01f && topRight.X > topLeft.X && bottomLeft.Y > topLeft.Y;

    /// <summary>The keyboard and pad focus, over everything of the canvas.</summary>
    private static void DrawFocus(float scale)
    {
        if (UIFocus.drawnArea is not { } area)
        {
            return;
        }
        var topLeft = UIRoot.CanvasToScreen(new Vector2(area.xMin, area.yMax));
        var bottomRight = UIRoot.CanvasToScreen(new Vector2(area.xMax, area.yMin));
        FocusRing.Draw(new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y), scale * UIRoot.CanvasWidth / 540f);
    }
}
