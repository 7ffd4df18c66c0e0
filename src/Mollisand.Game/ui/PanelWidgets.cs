using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Services;

namespace Mollisand.Game.Ui;

/// <summary>Null-tolerant setters: a panel built without one of its widgets still works with the rest.</summary>
internal static class PanelWidgets
{
    public static void SetText(UILabel? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    /// <summary>Shows an interpolated text, numbers and all, without making a string of it.</summary>
    public static void SetText(UILabel? label, ref LabelText text) => label?.SetText(text.text);

    public static void SetSprite(UISprite? sprite, string spriteName)
    {
        if (sprite != null)
        {
            sprite.spriteName = spriteName;
        }
    }

    public static void Show(GameObject? target, bool show) => target?.SetActive(show);

    /// <summary>Starts or stops the scale tween that makes a widget pulse.</summary>
    public static void SetPulse(UIWidget? widget, bool on)
    {
        var pulse = widget?.GetComponent<TweenScale>();
        if (pulse != null)
        {
            pulse.enabled = on;
        }
    }

    public static void SetMesh(MeshFilter? model, Mesh mesh)
    {
        if (model != null)
        {
            model.sharedMesh = mesh;
        }
    }

    /// <summary>A list item's model: a black silhouette while locked, its own material once unlocked.</summary>
    public static void ShowLocked(MeshFilter? model, bool locked, Material? black, ref Material? normal)
    {
        var renderer = model?.GetComponent<MeshRenderer>();
        if (renderer == null)
        {
            return;
        }
        // The template's own material is the normal look; keep it before the first silhouette replaces it.
        normal ??= renderer.sharedMaterial;
        renderer.sharedMaterial = locked ? black : normal;
    }

    /// <summary>A video button lit with <paramref name="readySprite"/> when a video is ready, greyed otherwise.</summary>
    public static bool ShowVideoLook(UISprite? button, GameObject? effect, string readySprite)
    {
        var ready = SDKManager.Instance.CanPlayVideoAd();
        SetSprite(button, ready ? readySprite : "d4_small");
        Show(effect, ready);
        return ready;
    }

    // A video may become ready while the panel is open: look again every second until the panel closes.
    public static void PollVideoLook(Behaviour panel, Action refresh)
    {
        panel.CancelInvoke(refresh);
        panel.InvokeRepeating(refresh, 1f, 1f);
    }
}
