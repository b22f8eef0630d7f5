namespace Kestrune.Game.Tests.Window;

/// <summary>
/// One press, drag and release of the finger in window pixels from the top-left, and how many of the game's
/// <see cref="InputCues"/> had been logged when it pressed.
/// </summary>
internal sealed record WindowStroke(IReadOnlyList<(int x, int y)> Points, int CuesLogged);
