namespace Mollisand.Desktop.UI;

/// <summary>
/// A text ready for raylib (UTF-8, zero-terminated, in a buffer that may be longer) and its width at the fonts'
/// base size. The cache reuses entries for new texts.
/// </summary>
public sealed class TextEntry
{
    public byte[] utf8 = new byte[64];

    public string? text;

    public float regularWidth;

    public float boldWidth;
}
