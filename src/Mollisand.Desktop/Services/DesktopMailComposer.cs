using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Services;

/// <summary>The e-mail composer of the desktop: a mailto: address, every part escaped, handed to the system's opener.</summary>
public sealed class DesktopMailComposer(IBrowser opener) : IMailComposer
{
    public void Compose(string to, string subject, string body, bool isHtml) => opener.Open(MailAddress(to, subject, body));

    public static Uri MailAddress(string to, string subject, string body) =>
        new("mailto:" + Uri.EscapeDataString(to).Replace("%40", "@", StringComparison.Ordinal)
            + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body));
}
