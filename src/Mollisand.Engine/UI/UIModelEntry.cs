using System.Numerics;
using Mollisand.Engine.Rendering;

namespace Mollisand.Engine.UI;

/// <summary>A visible model under the root, placed in the widgets' order as if it were a widget of its host's depth.</summary>
internal struct UIModelEntry
{
    public MeshRenderer renderer;
    public int panelDepth;
    public int panelOrder;
    public int widgetDepth;
    public int walkIndex;
    public Matrix4x4 toCanvas;
    public UIRect clip;
    public float panelAlpha;
    public bool shaded;
}
