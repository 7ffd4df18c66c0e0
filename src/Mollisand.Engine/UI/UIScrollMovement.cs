/*
 * Picks the one axis a UIScrollView moves along, dropping the other.
 */
namespace Mollisand.Engine.UI;

public enum UIScrollMovement
{
    Horizontal,
    Vertical,
}
