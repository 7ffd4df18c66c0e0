/*
 * Keeps the three texts of each alert in call order and displays nothing.
 */
namespace Mollisand.Engine.Platform;

public sealed class FakeDialog : IDialog
{
    public List<(string title, string message, string button)> shown { get; } = [];

    public void Show(string title, string message, string button) => shown.Add((title, message, button));
}
