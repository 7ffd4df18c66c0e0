namespace Mollisand.Game.Field;

/// <summary>The ball's round: made, pitched, struck. Rising, falling and resting are told apart by its motion.</summary>
public enum E_BallState
{
    Idle = 0,
    Pitch = 1,
    Hit = 2,
    Fly = 3,
    Fall = 4,
}
