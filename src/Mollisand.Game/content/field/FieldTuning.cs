namespace Mollisand.Game.Content.Field;

/// <summary>The template values of the field; README.md in this folder says how they were chosen.</summary>
public static class FieldTuning
{
    public const float BallMass = 4f;
    public const float BallRadius = 0.12f;
    public const float BallDrag = 0.1f;
    public const float BallAngularDrag = 0.5f;
    public const float BallFriction = 0.1f;
    public const float GroundFriction = 0.6f;

    /// <summary>Half the width of the mown field, to the white side lines.</summary>
    public const float FieldHalfWidth = 55f;

    /// <summary>Half the width of the ground collider: the rough runs on past the walls.</summary>
    public const float GroundHalfWidth = 130f;
    public const float WallOffset = 60f;
    public const float BackWallOffset = 20f;
    public const float TileLength = 320f;

    /// <summary>The fixed ground near the batter reaches to where tile 0 begins.</summary>
    public const float HomeGroundStart = -100f;
    public const float HomeGroundEnd = 65f;

    public const float ArrowSwingDegrees = 40f;
    public const float ArrowSwingSeconds = 0.8f;

    public const int PoolCopies = 2;

    /// <summary>A long round keeps up to ten clouds of a design in the sky; they are all made at load.</summary>
    public const int CloudCopies = 12;
}
