/*
 * Names the side, or the middle, that text lines up to.
 */
namespace Mollisand.Engine.UI;

public enum UITextAlignment
{
    Left,
    Center,
    Right,
}
