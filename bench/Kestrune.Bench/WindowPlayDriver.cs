using System.Diagnostics;
using System.Globalization;
using Kestrune.Game.Services;
using Kestrune.Tools;

namespace Kestrune.Bench;

/// <summary>
/// Replays a rehearsed script in the game's window with xdotool, paced by what the game writes: START is clicked
/// until the analytics file has the stage's start, each board's finger frames go once the log says its cutter came
/// in, and NEXT is clicked after a stage's success until the next stage's first cutter comes in. Reads the game's
/// peak resident memory after the first stage and at the end, then asks the game to close.
/// </summary>
internal sealed class WindowPlayDriver
{
    const float HeadlessWidth = 1080f;
    const float HeadlessHeight = 1920f;
    const string FrameSleep = "0.017";
    // A turn is held a little longer than the rehearsal's two frames, so a slow window frame still sees the corner.
    const string TurnSleep = "0.05";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly WindowPlayScript script;
    readonly string dataDir;
    readonly int width, height;
    string window = "";

    public WindowPlayDriver(WindowPlayScript script, string dataDir, int width, int height)
    {
        this.script = script;
        this.dataDir = dataDir;
        this.width = width;
        this.height = height;
    }

    public long PeakKilobytesAfterFirstStage { get; private set; }
    public long PeakKilobytesAtEnd { get; private set; }

    string LogPath => Path.Combine(dataDir, "kestrune.log");
    string EventsPath => Path.Combine(dataDir, AnalyticsFileSink.FileName);

    public void Play(Process timed)
    {
        int game = GamePid(timed);
        window = XdotoolCommand.WindowOf(game, "Kestrune");
        ClickUntil(script.Start, () => FileHas(EventsPath, $"StartGame_{script.FirstStage}"), "the first stage's start");
        int stageNo = script.FirstStage;
        foreach (RehearsedBoard board in script.Boards)
        {
            if (board.StageNo != stageNo)
            {
                Until(() => FileHas(EventsPath, $"GameSuccess_{stageNo}"), $"stage {stageNo}'s success");
                ClickUntil(script.Next, () => CutterCameIn(board.StageNo, 1), $"stage {board.StageNo} after NEXT");
                if (stageNo == script.FirstStage)
                    PeakKilobytesAfterFirstStage = PeakKilobytes(game);
                stageNo = board.StageNo;
            }
            Until(() => CutterCameIn(board.StageNo, board.Board), $"the cutter of board {board.Board} of stage {board.StageNo}");
            Thread.Sleep(TimeSpan.FromSeconds(board.WaitSeconds + 0.3));
            XdotoolCommand.Run(Strokes(board));
        }
        Until(() => FileHas(EventsPath, $"GameSuccess_{script.LastStage}"), $"stage {script.LastStage}'s success");
        // The finale goes on after the success: the finished sculpture is revealed band by band.
        Thread.Sleep(TimeSpan.FromSeconds(6));
        PeakKilobytesAtEnd = PeakKilobytes(game);
        Process.Start("kill", ["-TERM", game.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
    }

    bool CutterCameIn(int stageNo, int board) => FileHas(LogPath, $"{WindowPlayRehearsal.CutterInLine}{board} of stage {stageNo}");

    /// <summary>Press, moves and release frame by frame, a frame's sleep between them and a longer one at each turn.</summary>
    List<string> Strokes(RehearsedBoard board)
    {
        var args = new List<string>();
        FingerFrame last = new(false, default);
        Vector2 heading = default;
        foreach (FingerFrame f in board.Frames)
        {
            if (f.Down && !last.Down)
            {
                args.AddRange(["mousemove", "--window", window, .. Point(f.At), "mousedown", "1", "sleep", "0.04"]);
                heading = default;
            }
            else if (f.Down && f.At != last.At)
            {
                Vector2 d = f.At - last.At;
                Vector2 direction = d / d.Magnitude;
                if (heading != default && Vector2.Distance(direction, heading) > 1e-3f)
                    args.AddRange(["sleep", TurnSleep]);
                heading = direction;
                args.AddRange(["mousemove", "--window", window, .. Point(f.At)]);
            }
            else if (!f.Down && last.Down)
            {
                args.AddRange(["sleep", "0.04", "mouseup", "1"]);
            }
            args.AddRange(["sleep", FrameSleep]);
            last = f;
        }
        if (last.Down)
            args.AddRange(["sleep", "0.04", "mouseup", "1"]);
        return args;
    }

    void ClickUntil(Vector2 at, Func<bool> done, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException($"the window did not reach {what}{Picture()}");
            XdotoolCommand.Run(["mousemove", "--window", window, .. Point(at), "mousedown", "1", "sleep", "0.06", "mouseup", "1"]);
            Thread.Sleep(700);
        }
    }

    void Until(Func<bool> done, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException($"the window did not reach {what}{Picture()}; the game's log ends:\n{LogTail()}");
            Thread.Sleep(100);
        }
    }

    // Where a failed run can be seen: ImageMagick's import, when the machine has it.
    string Picture()
    {
        if (ToolPath.Find("import") is not { } import)
            return "";
        string path = Path.Combine(Path.GetTempPath(), $"kestrune-window-play-{DateTime.UtcNow:HHmmss}.png");
        Process.Start(import, ["-window", window, path])!.WaitForExit();
        return $" (the window then: {path})";
    }

    string LogTail()
    {
        if (!File.Exists(LogPath))
            return "";
        string[] lines = File.ReadAllLines(LogPath);
        return string.Join("\n", lines.Skip(Math.Max(0, lines.Length - 15)));
    }

    static bool FileHas(string path, string text)
    {
        if (!File.Exists(path))
            return false;
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
    }

    string[] Point(Vector2 headless) =>
    [
        ((int)MathF.Round(headless.x * width / HeadlessWidth)).ToString(CultureInfo.InvariantCulture),
        ((int)MathF.Round(height - headless.y * height / HeadlessHeight)).ToString(CultureInfo.InvariantCulture),
    ];

    /// <summary>The game itself: the only child of GNU time, once it has started it.</summary>
    static int GamePid(Process timed)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until && !timed.HasExited)
        {
            string children = File.ReadAllText($"/proc/{timed.Id}/task/{timed.Id}/children").Trim();
            if (children.Length > 0)
                return int.Parse(children.Split(' ')[0], CultureInfo.InvariantCulture);
            Thread.Sleep(50);
        }
        throw new TimeoutException("GNU time did not start the game");
    }

    static long PeakKilobytes(int pid)
    {
        foreach (string line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        throw new InvalidOperationException("no peak memory in the game's status");
    }
}
