namespace Mollisand.Engine.UI;

/// <summary>Fades the panel on the same object (and so its whole subtree), or else the widget on it.</summary>
public sealed class TweenAlpha : UITweener
{
    private UIPanel? panel;
    private UIWidget? widget;

    public float from = 1f;
    public float to = 1f;

    public float value
    {
        get
        {
            Resolve();
            return panel?.alpha ?? widget?.alpha ?? 0f;
        }
    }

    protected override void Apply(float curveValue)
    {
        Resolve();
        var alpha = from + (to - from) * curveValue;
        if (panel != null)
        {
            panel.alpha = alpha;
        }
        else if (widget != null)
        {
            widget.alpha = alpha;
        }
    }

    private void Resolve()
    {
        if (panel == null && widget == null)
        {
            panel = GetComponent<UIPanel>();
            widget = panel == null ? GetComponent<UIWidget>() : null;
        }
    }
}
