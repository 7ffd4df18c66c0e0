namespace Mollisand.Desktop.UI;

/// <summary>
/// A text ready for raylib (UTF-8, zero-terminated, in a buffer that may be longer) and its width at the fonts'
/// base size. The cache reuses entries for new texts; each keeps its characters, its hash and the next entry of
/// its bucket.
/// </summary>
public sealed class TextEntry
{
    public byte[] utf8 = new byte[64];

    public char[] chars = new char[32];

    public int length = -1;

    public int hash;

    public int next = -1;

    public float regularWidth;

    public float boldWidth;

    public ReadOnlySpan<char> text => length < 0 ? [] : chars.AsSpan(0, length);
}
