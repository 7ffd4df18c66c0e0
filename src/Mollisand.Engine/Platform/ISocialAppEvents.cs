namespace Mollisand.Engine.Platform;

/// <summary>The social network's app-events interface.</summary>
public interface ISocialAppEvents
{
    bool isInitialized { get; }

    /// <summary>Starts the interface; <paramref name="completed"/> runs once it is ready.</summary>
    void Initialize(Action completed);

    void ActivateApp();

    void LogEvent(string name);
}
