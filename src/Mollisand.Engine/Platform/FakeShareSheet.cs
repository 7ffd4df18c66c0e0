/*
 * Records each share in call order; the file path is stored without touching the file.
 */
namespace Mollisand.Engine.Platform;

public sealed class FakeShareSheet : IShareSheet
{
    public List<(string text, string subject, string filePath)> shared { get; } = [];

    public void Share(string text, string subject, string filePath) => shared.Add((text, subject, filePath));
}
