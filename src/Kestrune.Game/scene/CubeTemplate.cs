namespace Kestrune.Game;

/// <summary>The cube every board is made of: a unit cube that the blade can touch, with a body for its fragments.</summary>
public static class CubeTemplate
{
    /// <summary>Fragments of a cut: enough for a burst, few enough to keep the pool small.</summary>
    public const int BreakAmount = 5;

    /// <summary>Light bodies, so the cut's push sends fragments up about a metre before they fall.</summary>
    public const float FragmentMass = 0.4f;

    public const string TemplateName = "Cube";

    /// <summary>A template whose cubes share one mesh and one rotation clip.</summary>
    public static Template Create(Material material)
    {
        Mesh mesh = MeshPrimitives.Cube(1f);
        AnimationClip rotate = StageClips.CubeRotate();
        return new Template(TemplateName, parent => Build(parent, mesh, material, rotate));
    }

    static SceneObject Build(Transform? parent, Mesh mesh, Material material, AnimationClip rotate)
    {
        var cube = new SceneObject(TemplateName, parent) { Tag = Cube.CubeTag };
        cube.AddComponent<MeshHolder>().Mesh = mesh;
        cube.AddComponent<MeshRenderer>().SharedMaterial = material;
        cube.AddComponent<BoxCollider>();
        cube.AddComponent<Rigidbody>(body =>
        {
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Mass = FragmentMass;
        });
        cube.AddComponent<AnimationPlayer>(player =>
        {
            player.PlayAutomatically = false;
            player.AddClip(rotate);
        });
        cube.AddComponent<Cube>(component => component.breakAmount = BreakAmount);
        return cube;
    }
}
