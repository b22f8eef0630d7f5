/*
 * Turns a CutterLook into ready resources in one pass of the constructor: shape methods become
 * meshes, numbers become clips, and paths become audio. The glow meshes stay null when the look
 * has none, so readers must check them.
 */
namespace Kestrune.Game.Composition;

/// <summary>What every instance of one cutter shares: meshes, clips, sounds and the hit effect template.</summary>
internal sealed class CutterParts
{
    public CutterParts(CutterLook look, Material paint, Material glow)
    {
        Paint = paint;
        Glow = glow;
        Body = Mesh(look.Body, look.Name + " Body");
        BodyGlow = look.BodyGlow == null ? null : Mesh(look.BodyGlow, look.Name + " Glow");
        Spinner = Mesh(look.Spinner, look.Name + " Spinner");
        SpinnerGlow = look.SpinnerGlow == null ? null : Mesh(look.SpinnerGlow, look.Name + " Spinner Glow");
        Rest = CutterClips.Rest();
        Smash = CutterClips.Smash(look.Smash);
        Fail = CutterClips.Fail();
        // Both clips need the same period and turns: the start ends at the pace the spin holds,
        // such as -360 / 0.2 = -1800 degrees a second for the disc saw.
        Start = CutterClips.CylinderStart(look.SpinPeriod, look.SpinTurns);
        Spin = CutterClips.CylinderSpin(look.SpinPeriod, look.SpinTurns);
        foreach (string path in look.HitSounds)
        {
            var clip = Resources.LoadAudio(path);
            if (clip != null)
                Sounds.Add(clip);
            else
                Log.Warning($"{look.Name}: no cut sound at {path}");
        }
        HitEffect = HitEffectTemplates.Create(look.HitEffect, look.WeaponNo);
    }

    public Material Paint { get; }
    public Material Glow { get; }
    public Mesh Body { get; }
    public Mesh? BodyGlow { get; }
    public Mesh Spinner { get; }
    public Mesh? SpinnerGlow { get; }
    public AnimationClip Rest { get; }
    public AnimationClip Smash { get; }
    public AnimationClip Fail { get; }
    public AnimationClip Start { get; }
    public AnimationClip Spin { get; }
    public List<AudioClip> Sounds { get; } = new();
    public Template HitEffect { get; }

    static Mesh Mesh(Action<ShapeBuilder> build, string name)
    {
        // A new builder for each mesh keeps the paint, placement or frame one shape leaves set, as
        // Upright does, out of the next.
        var builder = new ShapeBuilder();
        build(builder);
        return builder.ToMesh(name);
    }
}
