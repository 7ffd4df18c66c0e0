namespace Mollisand.Engine.Platform;

/// <summary>The headless browser: remembers what it was asked to open.</summary>
public sealed class RecordingBrowser : IBrowser
{
    public List<Uri> opened { get; } = [];

    public void Open(Uri address) => opened.Add(address);
}
