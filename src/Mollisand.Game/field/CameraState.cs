namespace Mollisand.Game.Field;

/// <summary>How far the camera's follow of a round has got; only the reset and the hit change it.</summary>
public enum CameraState
{
    StateInit = 0,
    StatePictch = 1,
    StateHit = 2,
    StateFly = 3,
    StateFall = 4,
}
