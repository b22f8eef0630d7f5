namespace Kestrune.Bench;

/// <summary>A launch of the game that could not connect to the X display.</summary>
public sealed class DisplayMissedException(string message) : Exception(message);
