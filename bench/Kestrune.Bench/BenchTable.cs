/*
 * Collects result rows from the scenarios and prints them as one aligned table under a line
 * describing the machine.
 */
namespace Kestrune.Bench;

/// <summary>Rows of figures with the goal each is judged against.</summary>
public sealed class BenchTable
{
    readonly List<(string scenario, string figure, string value, string goal)> rows = new();

    public void Add(string scenario, string figure, string value, string goal) => rows.Add((scenario, figure, value, goal));

    public void Print(TextWriter output)
    {
        output.WriteLine($"machine: {Machine.Describe()}");
        // The minimum widths are the lengths of the headings: 8, 6 and 5. Max throws on an empty
        // sequence, so at least one row must be added before printing.
        int w0 = Math.Max(8, rows.Max(r => r.scenario.Length));
        int w1 = Math.Max(6, rows.Max(r => r.figure.Length));
        int w2 = Math.Max(5, rows.Max(r => r.value.Length));
        output.WriteLine($"| {"scenario".PadRight(w0)} | {"figure".PadRight(w1)} | {"value".PadRight(w2)} | goal |");
        output.WriteLine($"|{new string('-', w0 + 2)}|{new string('-', w1 + 2)}|{new string('-', w2 + 2)}|------|");
        foreach (var (scenario, figure, value, goal) in rows)
            output.WriteLine($"| {scenario.PadRight(w0)} | {figure.PadRight(w1)} | {value.PadRight(w2)} | {goal} |");
    }
}
