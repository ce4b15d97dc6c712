namespace Kov.Player;

/// <summary>A tour cannot be read or cannot go on. The message names the file and line.</summary>
public sealed class TourException(string message) : Exception(message);
