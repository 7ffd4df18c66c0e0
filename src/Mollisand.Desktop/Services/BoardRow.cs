namespace Mollisand.Desktop.Services;

/// <summary>A row of a board, one text a column; <see cref="mine"/> marks the player's own rows.</summary>
public sealed record BoardRow(IReadOnlyList<string> cells, bool mine = false);
