/*
 * Times how long a stage takes to build and how much memory that allocates. Run sets up two cases,
 * the largest shipped stage and a generated 64 × 64 picture, and passes each to Measure. Measure
 * loads the stage once for the cold figure, then repeatedly on the same run for the warm ones.
 */
using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Bench;

/// <summary>Building boards: the largest shipped stage with its parts and border, and a 64 × 64 stress picture.</summary>
public sealed class StageBuildScenario : IBenchScenario
{
    const int Builds = 20;

    public string Name => "stage-build";

    public void Run(BenchTable table)
    {
        // The block disposes the shipped run before the stress run is created.
        using (var shipped = BenchStage.Shipped())
        {
            TableStageInfo largest = ShippedStages.Largest();
            Texture2D picture = SculptureManager.LoadPicture(largest.StageImage);
            Measure(table, shipped, largest, $"largest shipped stage ({largest.StageNo}: {picture.Width}×{picture.Height}, {PartCount(largest)} parts)", "< 20 ms");
        }
        Color red = new(0.9f, 0.2f, 0.2f);
        Texture2D stress = BenchStage.Picture(64, 64, Color.Black, 16, red);
        using var stressRun = BenchStage.OneStage(stress, stress);
        Measure(table, stressRun, stressRun.StageInfo(1), "64×64 stress picture with one 64×64 part", "< 100 ms");
    }

    static void Measure(BenchTable table, BenchStage run, TableStageInfo info, string what, string goal)
    {
        // A sampler of one: its median is simply that single build.
        var cold = new FrameSampler(1);
        cold.Measure(() => run.Stage.LoadStage(info, true, false, false));
        table.Add("stage-build", $"{what}: first build (pictures decoded, code compiled)", $"{cold.Percentile(0.5):0.00} ms", "—");
        var warm = new FrameSampler(Builds);
        for (int i = 0; i < Builds; i++)
            warm.Measure(() => run.Stage.LoadStage(info, true, false, false));
        table.Add("stage-build", $"{what}: build p50 (tear-down of the last one included)", $"{warm.Percentile(0.5):0.00} ms", goal);
        // With 20 samples this figure rests on the slowest build or two.
        table.Add("stage-build", $"{what}: build p99", $"{warm.Percentile(0.99):0.00} ms", "—");
        // A sampler frame is one build here, so 3,145,728 bytes per frame print as 3.0 MB.
        table.Add("stage-build", $"{what}: bytes allocated per build", $"{warm.BytesPerFrame / 1024.0 / 1024.0:0.0} MB", "—");
    }

    /// <summary>
    /// Empty names are not counted: "a", "", "b" gives 2 parts.
    /// </summary>
    static int PartCount(TableStageInfo info) => info.StageImagePart.Count(p => p.Length > 0);
}
