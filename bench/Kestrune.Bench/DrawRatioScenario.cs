namespace Kestrune.Bench;

/// <summary>
/// The same still 64 × 64 board of lit 24-vertex cubes in the game's window, drawn merged (one chunk, hidden faces
/// dropped) and as one draw call per cube, with the camera alone for what a frame costs without the board: the
/// board pass is a run's work p50 less the empty run's. Copies of the cube drawn together (instanced) are reported too.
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
        double empty = WorkP50("board64-empty");
        double merged = WorkP50("board64") - empty;
        double oneByOne = WorkP50("cubes64", "--draw-one-by-one") - empty;
        double instanced = WorkP50("cubes64") - empty;
        table.Add(Name, $"board pass (work p50 less the empty frame's {empty:0.00} ms): merged | one draw per cube | cubes drawn together", $"{merged:0.00} | {oneByOne:0.00} | {instanced:0.00} ms", "report");
        table.Add(Name, "one draw per cube ÷ merged (board pass)", $"{oneByOne / merged:0.0}", "≥ 10");
    }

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
