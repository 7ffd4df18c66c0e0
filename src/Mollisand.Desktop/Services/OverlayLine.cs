using System.Text;

namespace Mollisand.Desktop.Services;

/// <summary>A line of an overlay made once as raylib takes it (UTF-8, zero-terminated), so drawing it frame after frame allocates nothing.</summary>
public sealed class OverlayLine
{
    public OverlayLine(string text)
    {
        this.text = text;
        utf8 = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, utf8);
    }

    public string text { get; }

    public byte[] utf8 { get; }

    public override string ToString() => text;
}
