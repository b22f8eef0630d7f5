namespace Kestrune.Game.Tests.Window;

/// <summary>
/// The finger points a drag passes through between two window points: steps of at most 8 pixels, each held a
/// frame, so a fast window and the headless rehearsal move the cutter through the same points.
/// </summary>
internal static class DragSteps
{
    public const int Pixels = 8;

    public static IEnumerable<(int x, int y)> Between((int x, int y) from, (int x, int y) to)
    {
        int steps = Math.Max(1, Math.Max(Math.Abs(to.x - from.x), Math.Abs(to.y - from.y)) / Pixels);
        for (int s = 1; s <= steps; s++)
            yield return (from.x + (to.x - from.x) * s / steps, from.y + (to.y - from.y) * s / steps);
    }
}
