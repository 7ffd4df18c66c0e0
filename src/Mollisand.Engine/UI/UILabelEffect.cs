namespace Mollisand.Engine.UI;

public enum UILabelEffect
{
    None,
    Shadow,
    Outline,
}
