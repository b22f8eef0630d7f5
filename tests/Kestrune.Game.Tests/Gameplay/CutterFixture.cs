using Kestrune.Game.Composition;
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Gameplay;

/// <summary>A fresh boot on the repository's content with the shipped cutter templates and a cut log as the play controller.</summary>
public abstract class CutterFixture : IDisposable
{
    /// <summary>The play depth: one unit in front of the board, as the play controller places the cutter.</summary>
    public const float CutterZ = -1f;

    protected readonly HeadlessHost host = HeadlessHost.Boot();
    protected readonly CutLog cuts = new();
    List<Template>? templates;

    protected CutterFixture() => CutterBlade.contactReceiver = cuts;

    protected List<Template> Templates => templates ??= CutterTemplates.Create(CutterLooks.All());

    /// <summary>
    /// A cutter of weapon <paramref name="weaponNo"/> put at <paramref name="position"/> (z = the play depth) and left
    /// there until its blade has settled, as a cutter is by the time the player drags it.
    /// </summary>
    protected Cutter SpawnCutter(Vector2 position, int weaponNo = 1)
    {
        var cutter = Templates[weaponNo - 1].Instantiate<Cutter>();
        cutter.Transform.Position = new Vector3(position.x, position.y, CutterZ);
        host.Step(4);
        return cutter;
    }

    /// <summary>Drags the cutter as the play loop does: the same displacement every frame, clamped to a wide rectangle.</summary>
    protected void Drag(Cutter cutter, Vector2 to, int frames)
    {
        Vector3 step = ((Vector3)to - cutter.Transform.Position) / frames;
        step.z = 0f;
        var min = new Vector3(-100f, -100f, 0f);
        var max = new Vector3(100f, 100f, 0f);
        for (int i = 0; i < frames; i++)
        {
            cutter.Move(step, min, max);
            host.Step();
        }
        // The last displacement is swept by the next physics step.
        host.Step(3);
    }

    public virtual void Dispose() => host.Dispose();
}
