namespace Kestrune.Game.Tests.DrawMode;

/// <summary>Drawings the tests paint, and strokes over their black cells that never cross the picture.</summary>
internal static class TestDrawings
{
    /// <summary>A 2 × 2 picture in the top-left corner.</summary>
    public static readonly (int x, int y)[] Corner = [(0, 8), (1, 8), (1, 9), (0, 9)];

    /// <summary>A 4 × 5 picture in the top-left quarter: 20 cubes to keep, 80 to cut.</summary>
    public static readonly (int x, int y)[] Block = Cells(0, 3, 5, 9).ToArray();

    /// <summary>Columns <paramref name="right"/> down to <paramref name="left"/>, each walked over rows <paramref name="bottom"/> to <paramref name="top"/> and back in turn.</summary>
    public static IEnumerable<(int x, int y)> Columns(int right, int left, int bottom, int top)
    {
        for (int x = right; x >= left; x--)
        {
            bool up = (right - x) % 2 == 0;
            for (int i = 0; i <= top - bottom; i++)
                yield return (x, up ? bottom + i : top - i);
        }
    }

    /// <summary>Every black cell of <see cref="Corner"/> in one stroke.</summary>
    public static IEnumerable<(int x, int y)> AroundCorner() => Columns(9, 2, 0, 9).Concat(Columns(1, 0, 0, 7));

    /// <summary>The black cells of <see cref="Block"/> right of it, then the ones under it.</summary>
    public static IEnumerable<(int x, int y)> RightOfBlock() => Columns(9, 4, 0, 9);

    public static IEnumerable<(int x, int y)> UnderBlock() => Columns(3, 0, 0, 4);

    static IEnumerable<(int x, int y)> Cells(int left, int right, int bottom, int top)
    {
        for (int x = left; x <= right; x++)
        {
            for (int y = bottom; y <= top; y++)
                yield return (x, y);
        }
    }
}
