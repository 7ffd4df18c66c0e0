namespace Mollisand.Engine.Platform;

/// <summary>The native alert with one button.</summary>
public interface IDialog
{
    void Show(string title, string message, string button);
}
