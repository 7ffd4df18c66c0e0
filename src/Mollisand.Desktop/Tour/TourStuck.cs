namespace Mollisand.Desktop.Tour;

/// <summary>The tour could not reach a moment: the game did not do what a player would have seen it do.</summary>
public sealed class TourStuck(string message) : Exception(message);
