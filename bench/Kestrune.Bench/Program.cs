/*
 * Turns the command line into a run of the benchmarks. The first-load argument with a data root is
 * handled at once: it does one load and returns that result as the exit code, with no table.
 * Otherwise the names are checked, the chosen scenarios add their rows to one shared table, and it
 * is printed at the end.
 */
using Kestrune.Bench;

// Runs every benchmark scenario (or those named on the command line) and prints one table.
if (args is [DataLoadScenario.FirstLoadArgument, var dataRoot])
    return DataLoadScenario.LoadOnce(dataRoot);
var scenarios = new IBenchScenario[]
{
    // First, so that its first launch meets the game's code cold.
    new StartupScenario(),
    new FrameLoopScenario(),
    new MergeScenario(),
    new DataLoadScenario(),
    new InterfaceScenario(),
    new CutFrameScenario(),
    new StageBuildScenario(),
    new CubeCutScenario(),
    new FrameExplosionScenario(),
    new PlayScenario(),
    new CutProfileScenario(),
    new WindowScenario(),
    new DrawRatioScenario(),
    new WindowPlayScenario(),
};
// Null means every scenario runs. The set ignores case and repeats, and the array's order decides
// the running order.
var wanted = args.Length == 0 ? null : new HashSet<string>(args, StringComparer.OrdinalIgnoreCase);
// Names are checked before anything runs, so one misspelt name ends the program with code 2.
string[] unknown = args.Where(a => !scenarios.Any(s => string.Equals(s.Name, a, StringComparison.OrdinalIgnoreCase))).ToArray();
if (unknown.Length > 0)
{
    Console.Error.WriteLine($"unknown scenario {string.Join(", ", unknown)}; the scenarios are: {string.Join(" ", scenarios.Select(s => s.Name))}");
    return 2;
}
var table = new BenchTable();
string loadBefore = Machine.LoadAverage();
foreach (var scenario in scenarios)
{
    if (wanted != null && !wanted.Contains(scenario.Name))
        continue;
    // Progress goes to the error stream, which keeps redirected standard output to the table and
    // the load line.
    Console.Error.WriteLine($"running {scenario.Name} ...");
    scenario.Run(table);
}
table.Print(Console.Out);
Console.Out.WriteLine($"load average (1 min) of the machine: {loadBefore} before the run, {Machine.LoadAverage()} after; {Environment.ProcessorCount} logical cores");
return 0;
