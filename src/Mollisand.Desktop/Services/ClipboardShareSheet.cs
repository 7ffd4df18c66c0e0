using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Raylib_cs;

namespace Mollisand.Desktop.Services;

/// <summary>The share sheet of the desktop: the text, the subject and the attachment's path go to the clipboard.</summary>
public sealed class ClipboardShareSheet(Action<string>? copy = null) : IShareSheet
{
    private readonly Action<string> copy = copy ?? Raylib.SetClipboardText;

    public void Share(string text, string subject, string filePath)
    {
        copy(ClipboardText(text, subject, filePath));
        Log.Info("Shared to the clipboard.");
    }

    public static string ClipboardText(string text, string subject, string filePath) => text + "\n" + subject + "\n" + filePath;
}
