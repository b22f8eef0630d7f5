namespace Kestrune.Engine.Raylib.Tests;

/// <summary>Copies of one mesh drawn together (instanced) look as they do drawn one call each.</summary>
public sealed class InstancedDrawingTests
{
    // The two ways may round a few edge pixels differently; a wrong matrix, normal or colour moves far more.
    const int ChannelTolerance = 8;
    const float MostPixelsDiffering = 0.005f;

    [SkippableTheory]
    [InlineData(MaterialLook.Lit)]
    [InlineData(MaterialLook.Unlit)]
    // One mesh in both looks in one frame: each look's per-instance inputs must not step another's per-vertex ones.
    [InlineData(MaterialLook.Lit, MaterialLook.Unlit)]
    public void TurnedAndStretchedCopiesKeepTheirShadingAndColourDrawnTogether(params MaterialLook[] looks)
    {
        // Turned every way and stretched unevenly, so a normal or a matrix taken wrong per copy shows.
        Color[] colours = [new(0.9f, 0.3f, 0.3f), new(0.3f, 0.8f, 0.4f), new(0.3f, 0.4f, 0.9f)];
        var (together, oneByOne, instanced, calls) = WindowRun.CaptureBothWays($"instanced-{string.Join("-", looks)}", _ =>
        {
            // Far enough back that all sixty copies are in the picture.
            TestObjects.AddCamera(new Vector3(0f, 0f, -26f));
            Mesh cube = MeshPrimitives.Cube(1f);
            // Copy i takes colour i % 3 and look i % looks: every look meets every colour.
            Material[] materials = Enumerable.Range(0, 3 * looks.Length).Select(i => new Material("copy", colours[i % 3], looks[i % looks.Length])).ToArray();
            var random = new System.Random(3);
            for (int i = 0; i < 60; i++)
            {
                SceneObject copy = TestObjects.AddMesh(cube, new Vector3(i % 10 - 4.5f, i / 10 - 2.5f, 0f) * 1.1f, materials[i % materials.Length]);
                copy.Transform.EulerAngles = new Vector3(random.Next(360), random.Next(360), random.Next(360));
                copy.Transform.LocalScale = new Vector3(0.5f + (float)random.NextDouble() * 0.4f, 0.4f + (float)random.NextDouble() * 0.3f, 0.6f);
            }
        });
        // Three colours of one mesh: one call per look, each copy's colour its own.
        Assert.Equal((60, looks.Length), (instanced, calls));
        float differing = together.ShareDiffering(oneByOne, ChannelTolerance);
        Assert.True(differing <= MostPixelsDiffering, $"{differing:P2} of the pixels differ by more than {ChannelTolerance}/255");
    }
}
