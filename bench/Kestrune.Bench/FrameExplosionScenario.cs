using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Bench;

/// <summary>The finale of a 24 × 24 stage: every frame of its frame explosion, fragments flying; and a frame of play on the largest shipped stage.</summary>
public sealed class FrameExplosionScenario : IBenchScenario
{
    public string Name => "frame-explosion";

    public void Run(BenchTable table)
    {
        Color red = new(0.9f, 0.2f, 0.2f);
        Texture2D main = BenchStage.Picture(24, 24, Color.Black, 3, red);
        using (var run = BenchStage.OneStage(main, main))
        {
            run.StartAndArm(1);
            Stage2 stage = run.Stage;
            int outerCubes = stage.cubeFinishList.Count;
            // Cut without fragments: a player's cuts are long back in the pool when the finale starts, so the
            // explosion's frames are measured with the pool as its build left it, not short of 5 × 551 flying pieces.
            foreach (StageCubeInfo outer in stage.cubeAnswerExList.ToList())
            {
                outer.cube.breakAmount = 0;
                stage.RemoveCube(outer.cube);
            }
            run.Host.RunUntil(() => stage.cubeFinishList.Any(c => !c.cube.GetComponent<Collider>()!.Enabled), 5f, "the explosion");
            var frames = new FrameSampler(400);
            int measured = 0;
            while (measured < 400 && run.GamePlay.resultCount == 0 || measured < 60)
            {
                frames.Measure(() => run.Host.Step());
                measured++;
            }
            table.Add(Name, $"explosion frame p50 (24×24, {outerCubes} outer cubes, {measured} frames to the result and after)", $"{frames.Percentile(0.5):0.00} ms", "< 16.7 ms");
            table.Add(Name, "explosion frame, slowest", $"{frames.Percentile(1.0):0.00} ms", "< 16.7 ms");
            table.Add(Name, "bytes allocated per explosion frame", $"{frames.BytesPerFrame:0}", "—");
        }

        using var shipped = BenchStage.Shipped();
        TableStageInfo largest = ShippedStages.Largest();
        shipped.StartAndArm(largest.StageNo);
        shipped.Host.Step(120);
        var play = new FrameSampler(300);
        for (int i = 0; i < 300; i++)
            play.Measure(() => shipped.Host.Step());
        table.Add(Name, $"frame p50 while a part of stage {largest.StageNo} is played (nothing cut)", $"{play.Percentile(0.5):0.00} ms", "—");
        table.Add(Name, "bytes allocated per such frame", $"{play.BytesPerFrame:0.0}", "0");
    }
}
