namespace Kestrune.Bench;

/// <summary>
/// The same still 64 × 64 board of lit 24-vertex cubes in the game's window, drawn merged (one chunk, hidden faces
/// dropped) and as one draw call per cube, with the camera alone for what a frame costs without the board: the
/// board pass is a run's work p50 less the empty runs' (one first, one last). Copies of the cube drawn together
/// (instanced) are reported too.
/// </summary>
public sealed class DrawRatioScenario : IBenchScenario
{
    const int Frames = 900;

    public string Name => "draw-ratio";

    public void Run(BenchTable table)
    {
        if (GameWindowRun.Unavailable() is { } why)
        {
            table.Add(Name, "skipped", why, "—");
            return;
        }
        double emptyBefore = WorkP50("board64-empty");
        double merged = WorkP50("board64");
        double oneByOne = WorkP50("cubes64", "--draw-one-by-one");
        double instanced = WorkP50("cubes64");
        double emptyAfter = WorkP50("board64-empty");
        double empty = (emptyBefore + emptyAfter) / 2;
        // What the bench can tell from nothing: the window's percentiles come in steps, and the empty frame moves
        // between its two runs. A board pass below that is given as a bound, not as a figure.
        double resolution = Math.Max(StepMilliseconds, Math.Abs(emptyAfter - emptyBefore));
        double mergedPass = merged - empty;
        string mergedText = mergedPass < resolution ? $"< {resolution:0.00}" : $"{mergedPass:0.00}";
        string ratio = mergedPass < resolution ? $"≥ {(oneByOne - empty) / resolution:0.0}" : $"{(oneByOne - empty) / mergedPass:0.0}";
        table.Add(Name, $"board pass (work p50 less the empty frame's {empty:0.00} ms, {emptyBefore:0.00} and {emptyAfter:0.00} in its two runs): merged | one draw per cube | cubes drawn together",
            $"{mergedText} | {oneByOne - empty:0.00} | {instanced - empty:0.00} ms", "report");
        table.Add(Name, "one draw per cube ÷ merged (board pass)", ratio, "≥ 10");
    }

    // The window's statistics keep frame work in steps of this much.
    const double StepMilliseconds = 0.05;

    static double WorkP50(string demo, params string[] more)
    {
        string dataDir = Directory.CreateTempSubdirectory("kestrune-bench-draw-").FullName;
        try
        {
            return GameWindowRun.Run(["--demo", demo, "--frames", $"{Frames}", "--data-dir", dataDir, .. more], program: GameWindowRun.Demos).WorkP50;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
