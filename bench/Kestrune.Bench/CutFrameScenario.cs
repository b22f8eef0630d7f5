/*
 * Times the demo board frame by frame after a warm-up and reports the median, the 99th percentile
 * and the bytes allocated, labelled with how much cutting took place.
 */
using Kestrune.Demos;

namespace Kestrune.Bench;

/// <summary>
/// The render demo's 64 × 64 board being cut, headless: the cutter's contacts, chunk updates, fragments
/// and physics of each frame, without drawing.
/// </summary>
public sealed class CutFrameScenario : IBenchScenario
{
    const int WarmUpFrames = 120;
    const int Frames = 600;

    public string Name => "cut-frame";

    public void Run(BenchTable table)
    {
        using var host = HeadlessHost.Boot(RenderDemo.BuildLarge);
        host.Step(WarmUpFrames);
        var cutter = host.Get<SweepingCutter>();
        var fragments = host.Get<FragmentPool>();
        // Cubes cut during the warm-up are subtracted later, so the label counts those of the
        // measured frames alone.
        int cutBefore = cutter.CubesCut;
        var sampler = new FrameSampler(Frames);
        int mostInFlight = 0;
        for (int i = 0; i < Frames; i++)
        {
            sampler.Measure(() => host.Loop.RunFrame());
            // Read after the measured call, so the bookkeeping adds nothing to the frame's time or
            // bytes.
            mostInFlight = Math.Max(mostInFlight, fragments.InFlight);
        }
        string label = $"{cutter.CubesCut - cutBefore} cubes cut in {Frames} frames after {WarmUpFrames}, up to {mostInFlight} fragments flying";
        table.Add(Name, $"logic p50 ({label})", $"{sampler.Percentile(0.5):0.000} ms", "—");
        table.Add(Name, "logic p99", $"{sampler.Percentile(0.99):0.000} ms", "—");
        table.Add(Name, "bytes allocated per frame", $"{sampler.BytesPerFrame:0.0}", "0");
    }
}
