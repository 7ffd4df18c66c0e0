namespace Mollisand.Game.Core;

/// <summary>The round state. <c>PauseGame</c> and <c>OverGame</c> are declared but nothing enters them.</summary>
public enum E_GameState
{
    ReadyGame = 0,
    RunGame = 1,
    PauseGame = 2,
    OverGame = 3,
}
