namespace Kestrune.Bench;

/// <summary>One measured situation; adds its figures to the table.</summary>
public interface IBenchScenario
{
    string Name { get; }

    void Run(BenchTable table);
}
