namespace Mollisand.Engine.Platform;

/// <summary>The native share sheet: a text, a subject and one attached file.</summary>
public interface IShareSheet
{
    void Share(string text, string subject, string filePath);
}
