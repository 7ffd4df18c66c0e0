using Mollisand.Engine.Scenes;

namespace Mollisand.Desktop.Tests;

/// <summary>Counts the app's quit calls, as a game manager that saves on quit would see them.</summary>
public sealed class QuitProbe : Behaviour
{
    public int quits;

    protected override void OnApplicationQuit() => quits++;
}
