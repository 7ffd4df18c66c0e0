/*
 * Keeps each mail's fields as given, in call order, and opens no composer.
 */
namespace Mollisand.Engine.Platform;

public sealed class FakeMailComposer : IMailComposer
{
    public List<(string to, string subject, string body, bool isHtml)> composed { get; } = [];

    public void Compose(string to, string subject, string body, bool isHtml) => composed.Add((to, subject, body, isHtml));
}
