using System.Globalization;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

/// <summary>The triangles a mesh draws, in world space, as comparable text.</summary>
internal static class MeshFaces
{
    public static List<string> WorldTriangles(Mesh? mesh, Matrix4x4 toWorld)
    {
        var triangles = new List<string>();
        if (mesh == null)
            return triangles;
        for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
        {
            var corners = new[]
            {
                Text(toWorld.MultiplyPoint3x4(mesh.Vertices[mesh.Triangles[i]])),
                Text(toWorld.MultiplyPoint3x4(mesh.Vertices[mesh.Triangles[i + 1]])),
                Text(toWorld.MultiplyPoint3x4(mesh.Vertices[mesh.Triangles[i + 2]])),
            };
            Array.Sort(corners, StringComparer.Ordinal);
            triangles.Add(string.Join(" ", corners));
        }
        triangles.Sort(StringComparer.Ordinal);
        return triangles;
    }

    /// <summary>What a chunk object draws, placed in the world.</summary>
    public static List<string> Drawn(SceneObject chunk) =>
        WorldTriangles(chunk.GetComponent<MeshHolder>()!.Mesh, chunk.Transform.LocalToWorld);

    /// <summary>What a fresh merge of these cubes, where they stand now, would draw.</summary>
    public static List<string> FreshMerge(IEnumerable<StageCubeInfo> cubes)
    {
        var inputs = cubes.Select(c => new MeshMergeInput(c.filter.Mesh!, c.cube.Transform.LocalToWorld)).ToList();
        return WorldTriangles(MeshMerger.Merge(inputs), Matrix4x4.Identity);
    }

    static string Text(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({Round(p.x)},{Round(p.y)},{Round(p.z)})");

    // Rounded so that the same corner reached through different matrices compares equal.
    static float Round(float v) => MathF.Round(v * 1000f) / 1000f + 0f;
}
