/*
 * Tells whether a draw command draws a sprite or a label.
 */
namespace Mollisand.Engine.UI;

public enum UIDrawKind
{
    Sprite,
    Label,
}
