namespace Mollisand.Game.Content.Looks;

/// <summary>The animated bones of a character, as indices into a solved pose.</summary>
internal enum BatterBone
{
    Hips,
    Torso,
    Head,
    UpperArmR,
    ForearmR,
    HandR,
    UpperArmL,
    ForearmL,
    HandL,
    LegR,
    LegL,
}
