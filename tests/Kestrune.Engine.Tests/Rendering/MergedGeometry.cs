namespace Kestrune.Engine.Tests;

/// <summary>What a mesh draws, as sorted keys two drawings can be compared by, and the faces a board of unit cubes should show.</summary>
static class MergedGeometry
{
    /// <summary>The triangles a mesh draws within its counts; fails on an index outside its vertices.</summary>
    public static List<DrawnCorner[]> Triangles(Mesh mesh)
    {
        Assert.True(mesh.IndexCount % 3 == 0 && mesh.IndexCount <= mesh.Triangles.Length, $"{mesh.IndexCount} indices");
        Assert.True(mesh.VertexCount <= mesh.Vertices.Length, $"{mesh.VertexCount} vertices in arrays of {mesh.Vertices.Length}");
        var triangles = new List<DrawnCorner[]>();
        for (int t = 0; t < mesh.IndexCount; t += 3)
        {
            var corners = new DrawnCorner[3];
            for (int c = 0; c < 3; c++)
            {
                int v = mesh.Triangles[t + c];
                Assert.InRange(v, 0, mesh.VertexCount - 1);
                corners[c] = new DrawnCorner(mesh.Vertices[v], mesh.Normals[v], mesh.Colors[v], mesh.Uv[v]);
            }
            triangles.Add(corners);
        }
        return triangles;
    }

    /// <summary>Triangles moved by a placement whose linear part is <paramref name="rotation"/> times a scale that leaves the normals' directions alone.</summary>
    public static List<DrawnCorner[]> Placed(IEnumerable<DrawnCorner[]> triangles, Matrix4x4 placement, Quaternion rotation) =>
        triangles.Select(t => t.Select(c => c with
        {
            Position = placement.MultiplyPoint3x4(c.Position),
            Normal = (rotation * c.Normal).Normalized,
        }).ToArray()).ToList();

    /// <summary>Sorted keys of the triangles, each started at its smallest corner with its winding kept.</summary>
    public static List<string> Keys(IEnumerable<DrawnCorner[]> triangles)
    {
        var keys = triangles.Select(t =>
        {
            string[] k = t.Select(c => c.Key).ToArray();
            int first = Enumerable.Range(0, 3).OrderBy(i => k[i], StringComparer.Ordinal).First();
            return $"{k[first]} | {k[(first + 1) % 3]} | {k[(first + 2) % 3]}";
        }).ToList();
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    public static void SameDrawing(IEnumerable<DrawnCorner[]> expected, Mesh actual) =>
        Assert.Equal(Keys(expected), Keys(Triangles(actual)));

    public static void SameDrawing(Mesh expected, Mesh actual) => SameDrawing(Triangles(expected), actual);

    /// <summary>Sorted (centre, normal) keys of the faces of a mesh drawn as the primitive cube lays its faces out, a run drawn as one quad counted face by face.</summary>
    public static List<string> Quads(Mesh mesh)
    {
        var triangles = Triangles(mesh);
        Assert.True(triangles.Count % 2 == 0, $"{triangles.Count} triangles do not pair into quads");
        var keys = new List<string>();
        for (int i = 0; i < triangles.Count; i += 2)
        {
            DrawnCorner[] a = triangles[i], b = triangles[i + 1];
            Assert.True(a[0] == b[0] && a[1] == b[2], $"triangles {i} and {i + 1} are not one quad");
            // A run of faces drawn as one counts them along its first edge (corner 0 to 1, which is a[2]).
            Vector3 start = a[0].Position, along = a[2].Position - start, across = b[1].Position - start;
            int faces = (int)MathF.Round(a[2].Uv.x);
            Assert.True(faces >= 1 && a[2].Uv.x == faces, $"quad {i / 2} counts {a[2].Uv.x} faces");
            for (int f = 0; f < faces; f++)
                keys.Add(QuadKey(start + along * ((f + 0.5f) / faces) + across * 0.5f, a[0].Normal));
        }
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    /// <summary>The faces a board of unit cubes at these cells shows: every face whose neighbouring cell is empty.</summary>
    public static List<string> BoardQuads(IEnumerable<(int x, int y, int z)> cells)
    {
        var occupied = cells.ToHashSet();
        var directions = new[] { (1, 0, 0), (-1, 0, 0), (0, 1, 0), (0, -1, 0), (0, 0, 1), (0, 0, -1) };
        var keys = new List<string>();
        foreach (var (x, y, z) in occupied)
        {
            foreach (var (dx, dy, dz) in directions)
            {
                if (!occupied.Contains((x + dx, y + dy, z + dz)))
                    keys.Add(QuadKey(new Vector3(x + dx * 0.5f, y + dy * 0.5f, z + dz * 0.5f), new Vector3(dx, dy, dz)));
            }
        }
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    static readonly Vector3[] Eyes =
    [
        new(0f, 0f, -30f), new(0f, 0f, 30f), new(40f, 3f, 1f), new(-40f, -3f, 1f), new(2f, 50f, -6f),
        new(1.5f, 1.5f, -0.6f), new(1.5f, 1.5f, -0.4f), new(8f, -20f, 25f),
    ];

    /// <summary>
    /// The mesh's facing groups follow each other over every index in use; each triangle of a group with a direction
    /// faces that way; and from the eyes tried, a group said to be turned away holds no triangle that faces the eye.
    /// </summary>
    public static void FacingGroupsHold(Mesh mesh)
    {
        FacingGroup[] groups = mesh.FacingGroups.ToArray();
        int next = 0;
        foreach (FacingGroup group in groups)
        {
            Assert.Equal(next, group.IndexStart);
            next += group.IndexCount;
            for (int t = group.IndexStart; t < group.IndexStart + group.IndexCount; t += 3)
            {
                Vector3 a = mesh.Vertices[mesh.Triangles[t]], b = mesh.Vertices[mesh.Triangles[t + 1]], c = mesh.Vertices[mesh.Triangles[t + 2]];
                // Clockwise seen from the front in this left-handed world.
                Vector3 facing = Vector3.Cross(b - a, c - a).Normalized;
                if (!group.FacesAnyWay)
                    Assert.True((facing - group.Normal).Magnitude < 1e-3f, $"triangle {t / 3} faces {facing}, its group {group.Normal}");
                foreach (Vector3 eye in Eyes)
                    Assert.False(group.IsTurnedAwayFrom(eye) && Vector3.Dot(facing, eye - a) > 1e-4f, $"triangle {t / 3} faces {eye}, its group is said not to");
            }
        }
        Assert.Equal(mesh.IndexCount, next);
    }

    static string QuadKey(Vector3 centre, Vector3 normal) =>
        new DrawnCorner(centre, normal, default, default).Key;
}
