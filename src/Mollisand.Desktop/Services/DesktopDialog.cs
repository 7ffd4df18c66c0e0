using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Services;

/// <summary>The native alert of the desktop: a notice card in the game with its one button.</summary>
public sealed class DesktopDialog(NoticeOverlay notices) : IDialog
{
    public void Show(string title, string message, string button) => notices.Add(new Notice(title, message, button));
}
