using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Composition;

/// <summary>The cube every board is made of: a unit cube that the blade can touch, with a body for its fragments.</summary>
public static class CubeTemplate
{
    /// <summary>Fragments of a cut: enough for a burst, few enough to keep the pool small.</summary>
    public const int BreakAmount = 5;

    /// <summary>Light bodies, so the cut's push sends fragments up about a metre before they fall.</summary>
    public const float FragmentMass = 0.4f;

    public const string TemplateName = "Cube";

    /// <summary>How much darker a face's lower right corner is than its upper left.</summary>
    const float CornerShade = 0.16f;

    /// <summary>A template whose cubes share one mesh and one rotation clip.</summary>
    public static Template Create(Material material)
    {
        Mesh mesh = ShadedCube();
        AnimationClip rotate = StageClips.CubeRotate();
        return new Template(TemplateName, parent => Build(parent, mesh, material, rotate));
    }

    /// <summary>
    /// The unit cube with every face a shade lighter at its upper left than at its lower right: merged
    /// boards draw no edges between neighbours, so this soft step at each seam is what shows the cubes.
    /// </summary>
    static Mesh ShadedCube()
    {
        Mesh mesh = MeshPrimitives.Cube(1f);
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Vector3 corner = mesh.Vertices[v];
            float shade = 1f - CornerShade * ((0.5f - corner.y) * 0.6f + (corner.x + 0.5f) * 0.4f);
            mesh.Colors[v] = new Color(shade, shade, shade, 1f);
        }
        mesh.MarkChanged();
        return mesh;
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
