namespace Kestrune.Demos;

/// <summary>
/// The effects demo's cutter: sweeps over the board on a looping path, breaks every cube it passes into
/// fragments and sparks of the cube's colour (pooled hit effects, recoloured by material), and sets the
/// board up again once it is mostly gone.
/// </summary>
internal sealed class EffectsDemoCutter : Behaviour
{
    const float Reach = 0.62f;

    public List<MeshRenderer> Cubes { get; } = new();

    /// <summary>Hit effects, reused in turn: each has particle systems on its children.</summary>
    public List<SceneObject> HitPool { get; } = new();

    public Transform? Spinner { get; set; }

    /// <summary>The middle of the board, which the path circles.</summary>
    public Vector3 Centre { get; set; }

    readonly List<ParticleRenderer> hitRenderers = new();
    int nextHit;
    int broken;

    protected override void OnFrame()
    {
        float t = Time.ScaledTime;
        Transform.Position = Centre + new Vector3(3.1f * MathF.Sin(1.7f * t + 0.3f), 2.9f * MathF.Sin(1.13f * t + 0.9f), -0.8f);
        Spinner?.Rotate(new Vector3(0f, 0f, -900f * Time.DeltaTime));

        Vector3 here = Transform.Position;
        for (int i = 0; i < Cubes.Count; i++)
        {
            MeshRenderer cube = Cubes[i];
            Vector3 at = cube.Transform.Position;
            if (!cube.Enabled || MathF.Abs(at.x - here.x) > Reach || MathF.Abs(at.y - here.y) > Reach)
                continue;
            cube.Enabled = false;
            broken++;
            Hit(at, cube.SharedMaterial!);
        }
        if (broken > Cubes.Count * 3 / 4)
            Rebuild();
    }

    void Hit(Vector3 at, Material material)
    {
        SceneObject effect = HitPool[nextHit];
        nextHit = (nextHit + 1) % HitPool.Count;
        // Deactivating clears what it still shows; activating plays its systems afresh where it now stands.
        effect.SetActive(false);
        effect.Transform.Position = at;
        hitRenderers.Clear();
        effect.GetComponentsInChildren(hitRenderers, includeInactive: true);
        for (int i = 0; i < hitRenderers.Count; i++)
            hitRenderers[i].SharedMaterial = material;
        effect.SetActive(true);
    }

    void Rebuild()
    {
        for (int i = 0; i < Cubes.Count; i++)
            Cubes[i].Enabled = true;
        broken = 0;
    }
}
