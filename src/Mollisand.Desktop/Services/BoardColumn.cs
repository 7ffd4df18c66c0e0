namespace Mollisand.Desktop.Services;

/// <summary>A column of a board: its heading, its share of the card's width, and whether its figures line up on the right.</summary>
public sealed record BoardColumn(string heading, float share, bool alignRight = false);
