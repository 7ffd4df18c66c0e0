/*
 * Passes every completion through one path, whether Initialize finishes at once or a test releases
 * it later. Activations and events are recorded even before initialisation.
 */
namespace Mollisand.Engine.Platform;

/// <summary>
/// The headless app-events interface: initialisation completes at once, or, with <see cref="holdInitialization"/>
/// set, when the test calls <see cref="CompleteInitialization"/>.
/// </summary>
public sealed class FakeSocialAppEvents : ISocialAppEvents
{
    private Action? pendingCompletion;

    public bool isInitialized { get; private set; }

    /// <summary>
    /// Read only inside Initialize, so clearing it later does not release a callback already held.
    /// </summary>
    public bool holdInitialization { get; set; }

    public int initializeCalls { get; private set; }

    public int activations { get; private set; }

    public List<string> events { get; } = new(FakeRecords.Capacity);

    public void Initialize(Action completed)
    {
        initializeCalls++;
        pendingCompletion = completed;
        if (!holdInitialization)
        {
            CompleteInitialization();
        }
    }

    public void CompleteInitialization()
    {
        var completed = pendingCompletion ?? throw new InvalidOperationException("No initialisation is waiting.");
        // Cleared before the callback runs, so the callback may call Initialize again without
        // losing its new action; a repeated completion throws.
        pendingCompletion = null;
        isInitialized = true;
        completed();
    }

    public void ActivateApp() => activations++;

    public void LogEvent(string name) => events.Add(name);
}
