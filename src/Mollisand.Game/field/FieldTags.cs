namespace Mollisand.Game.Field;

/// <summary>
/// The tags the ball tells its contacts apart by. Ground tiles stay untagged (<c>GameObject.Untagged</c>) on the
/// ground layer (<c>LayerMask.Ground</c>).
/// </summary>
public static class FieldTags
{
    public const string Baseball = "Baseball";
    public const string Obstacle = "Obstacle";
    public const string Baffle = "Baffle";
    public const string BehindBaffle = "BehindBaffle";
}
