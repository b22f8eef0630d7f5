namespace Kestrune.Game.Tests.Window;

/// <summary>
/// One press, drag and release of the finger in window pixels from the top-left, and the seconds of game time
/// that passed before the press since the rehearsal's last mark (the start of play or the previous release).
/// </summary>
internal sealed record WindowStroke(double WaitSeconds, IReadOnlyList<(int x, int y)> Points);
