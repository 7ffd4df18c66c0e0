namespace Mollisand.Engine.UI;

public enum UILabelEffect
{
    None,
    Shadow,
    Outline,

    /// <summary>An outline, and under it a drop shadow of the outlined text: the large texts over the field.</summary>
    OutlineAndShadow,
}
