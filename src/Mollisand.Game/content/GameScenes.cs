using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Content;

/// <summary>The game's scenes: the loading screen first, which loads the main scene.</summary>
public static class GameScenes
{
    public static void Register()
    {
        SceneManager.Register(LoadingScene.Definition);
        SceneManager.Register(MainScene.Definition);
    }

    /// <summary>Registers the scenes and opens the loading screen, as the program starts the game.</summary>
    public static void Load()
    {
        Register();
        SceneManager.LoadScene(LoadingScene.Name);
    }
}
