using System.Numerics;
using Mollisand.Engine.Rendering;

namespace Mollisand.Engine.UI;

/// <summary>
/// A 3D model under a UI root as the desktop draws it in the UI pass, in canvas units. It goes on top of the
/// first <see cref="afterCommands"/> sprites and labels of the same draw list and below the rest.
/// </summary>
public struct UIModelCommand
{
    public MeshRenderer renderer;

    /// <summary>From the model's own space to the canvas, with the pressed look of a held button applied.</summary>
    public Matrix4x4 toCanvas;

    public UIRect clip;

    /// <summary>Multiplies the material's colour: the alpha of its panels and a held button's shade.</summary>
    public Color tint;

    public int afterCommands;
}
