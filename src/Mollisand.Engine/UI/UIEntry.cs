namespace Mollisand.Engine.UI;

/// <summary>A visible widget as the root last laid it out, with what ordering, hits and drawing need.</summary>
internal struct UIEntry
{
    public UIWidget widget;
    public int panelDepth;
    public int panelOrder;
    public int widgetDepth;
    public int walkIndex;
    public UIQuad hitQuad;
    public UIQuad drawQuad;
    public UIRect clip;
    public float panelAlpha;
    public bool shaded;
}
