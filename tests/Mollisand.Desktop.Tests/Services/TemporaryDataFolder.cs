namespace Mollisand.Desktop.Tests.Services;

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
public sealed class TemporaryDataFolder : IDisposable
{
    public string path { get; } = Directory.CreateTempSubdirectory("mollisand-services-").FullName;

    public void Dispose() => Directory.Delete(path, recursive: true);
}
