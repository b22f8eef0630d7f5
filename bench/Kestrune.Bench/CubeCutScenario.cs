using Kestrune.Game.Composition;
using Kestrune.Game.Sculpture;

namespace Kestrune.Bench;

/// <summary>Cuts on a part whose outer cubes are one chunk of 4,096: the chunk's share, and the whole cut with fragments.</summary>
public sealed class CubeCutScenario : IBenchScenario
{
    const int Cuts = 400;

    public string Name => "cube-cut";

    public void Run(BenchTable table)
    {
        Texture2D board = BenchStage.Picture(64, 64, Color.Black);
        using var run = BenchStage.OneStage(board, BenchStage.Picture(64, 64, Color.Black));
        run.StartAndArm(1);
        Stage2 stage = run.Stage;
        var cubes = stage.cubeAnswerExList.Select(c => c.cube).ToList();
        table.Add(Name, "outer cubes in the chunk", $"{cubes.Count}", "4096");

        // Every standing cube has a resting body, and the physics step tries bodies against each other in pairs.
        var frames = new FrameSampler(30);
        for (int i = 0; i < 30; i++)
            frames.Measure(() => run.Host.Step());
        table.Add(Name, "frame p50 with 8,192 standing cubes (picture and part)", $"{frames.Percentile(0.5):0.0} ms", "—");

        var chunkOnly = new FrameSampler(Cuts);
        for (int i = 0; i < Cuts; i++)
        {
            // Distinct cubes of the first half for the chunk alone, of the second half for whole cuts.
            Cube cube = cubes[i * 7 % 2000];
            chunkOnly.Measure(() => cube.OnUpdateMesh());
        }
        table.Add(Name, "chunk removal p50 (4,096-cube chunk)", $"{chunkOnly.Percentile(0.5):0.0000} ms", "< 1 ms");
        table.Add(Name, "chunk removal p99", $"{chunkOnly.Percentile(0.99):0.0000} ms", "—");
        table.Add(Name, "bytes allocated per chunk removal (the chunk's buffers grow as cuts reveal faces)", $"{chunkOnly.BytesPerFrame:0.0}", "—");

        // A warm pool, as after a few cuts: every fragment comes from it.
        var warmPool = Enumerable.Range(0, Cuts * CubeTemplate.BreakAmount).Select(_ => run.Objects.Manager.GetCube()).ToList();
        warmPool.ForEach(run.Objects.Manager.ReleaseCube);
        var wholeCut = new FrameSampler(Cuts);
        for (int i = 0; i < Cuts; i++)
        {
            Cube cube = cubes[2000 + i * 7 % 2000];
            wholeCut.Measure(() => stage.RemoveCube(cube));
        }
        table.Add(Name, "whole cut p50 (judging, chunk, 5 fragments, pool)", $"{wholeCut.Percentile(0.5):0.0000} ms", "< 1 ms");
        table.Add(Name, "whole cut p99", $"{wholeCut.Percentile(0.99):0.0000} ms", "—");
        table.Add(Name, "bytes allocated per whole cut", $"{wholeCut.BytesPerFrame:0.0}", "—");

        // The next cuts: the chunk's buffers keep doubling while cuts reveal more faces than they hide.
        var warm = new FrameSampler(Cuts);
        for (int i = 0; i < Cuts; i++)
        {
            Cube cube = cubes[2000 + (i + Cuts) * 7 % 2000];
            warm.Measure(() => stage.RemoveCube(cube));
        }
        table.Add(Name, "whole cut p50, next 400 cuts", $"{warm.Percentile(0.5):0.0000} ms", "< 1 ms");
        table.Add(Name, "bytes allocated per whole cut, next 400 cuts", $"{warm.BytesPerFrame:0.0}", "—");
    }
}
