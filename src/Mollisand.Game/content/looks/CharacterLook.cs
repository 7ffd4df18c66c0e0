using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Looks;

/// <summary>One character's build and outfit: everything that makes the batter look like itself.</summary>
public sealed record CharacterLook(
    string id,
    float height,
    float width,
    Color skin,
    Color shirt,
    Color accent,
    Color pants,
    Color shoes,
    Color gloves,
    Headwear headwear,
    Color headwearColor,
    Color hair,
    bool belly = false,
    int price = 500);
