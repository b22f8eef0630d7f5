/*
 * Measures what the engine's loop costs with a plain load and no game code. Build fills the scene
 * with roots, their children and one Spinner per root, and starts a Pulse routine on the first 200
 * spinners. After 600 untimed frames, 3,000 frames are timed singly through the loop itself.
 */
using System.Collections;

namespace Kestrune.Bench;

/// <summary>The bare frame loop: 5,000 scene objects, 1,000 behaviours and 200 routines, headless.</summary>
public sealed class FrameLoopScenario : IBenchScenario
{
    const int Roots = 1000;
    const int ChildrenPerRoot = 4;
    const int Behaviours = 1000;
    const int Routines = 200;

    public string Name => "frame-loop";

    public void Run(BenchTable table)
    {
        using var host = HeadlessHost.Boot(Build);
        host.Step(600);
        var sampler = new FrameSampler(3000);
        for (int i = 0; i < 3000; i++)
            sampler.Measure(() => host.Loop.RunFrame());
        string label = $"{Roots * (ChildrenPerRoot + 1)} objects, {Behaviours} behaviours, {Routines} routines";
        table.Add(Name, $"frame p50 ({label})", $"{sampler.Percentile(0.5):0.000} ms", "—");
        table.Add(Name, "frame p99", $"{sampler.Percentile(0.99):0.000} ms", "—");
        table.Add(Name, "bytes allocated per frame", $"{sampler.BytesPerFrame:0.0}", "0");
    }

    static void Build()
    {
        int behaviours = 0;
        for (int r = 0; r < Roots; r++)
        {
            var root = new SceneObject($"root{r}");
            // Lays the roots out in rows of 40: root 85 stands at x 5, y 2.
            root.Transform.Position = new Vector3(r % 40, r / 40, 0f);
            for (int c = 0; c < ChildrenPerRoot; c++)
            {
                var child = new SceneObject($"child{c}", root.Transform);
                child.Transform.LocalPosition = new Vector3(0.2f * c, 0f, 0f);
            }
            // With as many behaviours as roots, each root gets one; a smaller constant would leave
            // the last roots bare.
            if (behaviours < Behaviours)
            {
                var spinner = root.AddComponent<Spinner>();
                // The remainder spreads the routines over the three kinds of wait: of 200, 67 wait
                // on null, 67 on Wait.Frame and 66 on a quarter of a second.
                if (behaviours < Routines)
                    spinner.StartRoutine(spinner.Pulse(behaviours % 3));
                behaviours++;
            }
        }
    }

    /// <summary>Turns its object a little every frame and reads a child's world position, as game code does.</summary>
    sealed class Spinner : Behaviour
    {
        public float sum;

        protected override void OnFrame()
        {
            Transform.Rotate(new Vector3(0f, 0f, 30f * Time.DeltaTime));
            // Reading the child after turning its parent asks for a world position that has just
            // changed. It needs at least one child per root.
            sum += Transform.GetChild(0).Position.x;
        }

        public IEnumerator Pulse(int kind)
        {
            // Never ends, so the number of live routines stays constant throughout the
            // measurement.
            while (true)
            {
                sum += 1f;
                if (kind == 0)
                    yield return null;
                else if (kind == 1)
                    yield return Wait.Frame;
                else
                    yield return Wait.Seconds(0.25f);
            }
        }
    }
}
