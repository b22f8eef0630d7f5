using System.Diagnostics;
using System.Globalization;

namespace Kestrune.Bench;

/// <summary>
/// Plays the game's window with xdotool, as a mouse would: waits for the window, clicks START and drags over the
/// board in strokes until the game exits. Presses and releases are held 40 ms so a frame sees each of them.
/// Points come in the headless screen's pixels (1080 × 1920 from the bottom left) and are mapped to the window's.
/// </summary>
public sealed class WindowDriver
{
    const float HeadlessWidth = 1080f;
    const float HeadlessHeight = 1920f;
    const int MovesPerSecond = 60;

    readonly int windowWidth;
    readonly int windowHeight;

    public WindowDriver(int windowWidth, int windowHeight)
    {
        this.windowWidth = windowWidth;
        this.windowHeight = windowHeight;
    }

    /// <summary>Drag strokes sent.</summary>
    public int Strokes { get; private set; }

    public void Play(Process game, Vector2 start, Rect board, TimeSpan coverWait, TimeSpan entryWait)
    {
        string window = WaitForWindow(game);
        Thread.Sleep(coverWait);
        Run(game, ["mousemove", "--window", window, .. Point(start), "mousedown", "1", "sleep", "0.04", "mouseup", "1"]);
        Thread.Sleep(entryWait);
        Vector2 centre = new(HeadlessWidth / 2f, HeadlessHeight / 2f);
        while (!game.HasExited)
        {
            // Down the board in rows on odd strokes, up it on even ones: the cutter follows the finger's moves.
            bool down = Strokes % 2 == 0;
            var args = new List<string> { "mousemove", "--window", window };
            args.AddRange(Point(centre));
            args.AddRange(["mousedown", "1", "sleep", "0.04"]);
            foreach (Vector2 p in Serpentine(centre, board.Size, down))
            {
                args.AddRange(["mousemove", "--window", window]);
                args.AddRange(Point(p));
                args.AddRange(["sleep", (1.0 / MovesPerSecond).ToString("0.000", CultureInfo.InvariantCulture)]);
            }
            args.AddRange(["mouseup", "1", "sleep", "0.04"]);
            Run(game, args);
            Strokes++;
        }
    }

    /// <summary>From the press point: half a row to the side, then rows across the board's width, stepping a row at a time.</summary>
    static IEnumerable<Vector2> Serpentine(Vector2 from, Vector2 size, bool down)
    {
        const int Rows = 8;
        const float Step = 12f;
        Vector2 at = from;
        float dy = (down ? -size.y : size.y) / Rows;
        float dx = -size.x / 2f;
        for (int row = 0; row <= Rows; row++)
        {
            int steps = (int)MathF.Ceiling(MathF.Abs(dx) / Step);
            for (int i = 0; i < steps; i++)
            {
                at.x += dx / steps;
                yield return at;
            }
            if (row == Rows)
                yield break;
            at.y += dy;
            yield return at;
            dx = row % 2 == 0 ? size.x : -size.x;
        }
    }

    string[] Point(Vector2 headless) =>
    [
        ((int)MathF.Round(headless.x * windowWidth / HeadlessWidth)).ToString(CultureInfo.InvariantCulture),
        ((int)MathF.Round(windowHeight - headless.y * windowHeight / HeadlessHeight)).ToString(CultureInfo.InvariantCulture),
    ];

    static string WaitForWindow(Process game)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until && !game.HasExited)
        {
            string found = Output(["search", "--onlyvisible", "--name", "^Kestrune$"]).Trim();
            if (found.Length > 0)
                return found.Split('\n')[0];
            Thread.Sleep(100);
        }
        throw new TimeoutException("the game's window did not appear");
    }

    static void Run(Process game, IEnumerable<string> args)
    {
        if (game.HasExited)
            return;
        Output(args);
    }

    static string Output(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(ToolPath.Require("xdotool")) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        using var tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        return output;
    }
}
