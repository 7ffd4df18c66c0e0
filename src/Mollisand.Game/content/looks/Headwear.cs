namespace Mollisand.Game.Content.Looks;

/// <summary>What a character wears on its head (or its hair).</summary>
public enum Headwear
{
    Cap,
    Helmet,
    ShortHair,
    Ponytail,
    Afro,
    Bandana,
    Beanie,
    Mohawk,
    Crown,
}
