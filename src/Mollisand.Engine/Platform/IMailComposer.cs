namespace Mollisand.Engine.Platform;

/// <summary>Opens the e-mail composer with a mail ready to send.</summary>
public interface IMailComposer
{
    void Compose(string to, string subject, string body, bool isHtml);
}
