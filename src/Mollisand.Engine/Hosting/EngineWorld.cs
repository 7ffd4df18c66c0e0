using Mollisand.Engine.Audio;
using Mollisand.Engine.Input;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Storage;
using Mollisand.Engine.Timing;
using Mollisand.Engine.UI;

namespace Mollisand.Engine.Hosting;

/// <summary>The engine's world is global, as the game's managers are; a host starts it afresh.</summary>
public static class EngineWorld
{
    /// <summary>Counts the resets, so a static reference of the game can tell that it belongs to an earlier world.</summary>
    public static int generation { get; private set; }

    public static void Reset(ulong seed = 1)
    {
        generation++;
        SceneRuntime.Reset();
        Scheduler.Reset();
        SceneManager.Reset();
        Resources.Reset();
        Time.Reset();
        GameLoop.Reset();
        Physics.Physics.Reset();
        Pointer.Reset();
        Keyboard.Reset();
        Gamepad.Reset();
        Screen.Reset();
        PlatformServices.Reset();
        Application.Reset();
        Log.Reset();
        RenderWorld.Reset();
        AudioBackend.Reset();
        UIRoot.Reset();
        UIModal.Reset();
        UIFocus.Reset();
        KeyValueStore.current = new MemoryKeyValueStore();
        Rng.Seed(seed);
    }
}
