namespace Mollisand.Game.Core;

/// <summary>The look of the stadium: day or night.</summary>
public enum FestivalType
{
    Common = 0,
    Night = 1,
}
