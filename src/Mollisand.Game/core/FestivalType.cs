namespace Mollisand.Game.Core;

/// <summary>The stadium's look: day or night.</summary>
public enum FestivalType
{
    Common = 0,
    Night = 1,
}
