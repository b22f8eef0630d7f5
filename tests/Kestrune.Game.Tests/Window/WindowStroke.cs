namespace Kestrune.Game.Tests.Window;

/// <summary>
/// One press, drag and release of the finger in window pixels from the top-left, the seconds of game time that
/// passed before the press since the rehearsal's last mark (the start of play or the previous release), and how
/// many boards' cutters had come in by then (the game logs each).
/// </summary>
internal sealed record WindowStroke(double WaitSeconds, IReadOnlyList<(int x, int y)> Points, int CuttersCameIn);
