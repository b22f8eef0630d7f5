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
    public void TurnedAndStretchedCopiesKeepTheirShadingAndColourDrawnTogether(MaterialLook look)
    {
        // Turned every way and stretched unevenly, so a normal or a matrix taken wrong per copy shows.
        Color[] colours = [new(0.9f, 0.3f, 0.3f), new(0.3f, 0.8f, 0.4f), new(0.3f, 0.4f, 0.9f)];
        var (together, oneByOne, instanced) = WindowRun.CaptureBothWays($"instanced-{look}", _ =>
        {
            TestObjects.AddCamera(new Vector3(0f, 0f, -14f));
            Mesh cube = MeshPrimitives.Cube(1f);
            Material[] materials = colours.Select(c => new Material("copy", c, look)).ToArray();
            var random = new System.Random(3);
            for (int i = 0; i < 60; i++)
            {
                SceneObject copy = TestObjects.AddMesh(cube, new Vector3(i % 10 - 4.5f, i / 10 - 2.5f, 0f) * 1.1f, materials[i % 3]);
                copy.Transform.EulerAngles = new Vector3(random.Next(360), random.Next(360), random.Next(360));
                copy.Transform.LocalScale = new Vector3(0.5f + (float)random.NextDouble() * 0.4f, 0.4f + (float)random.NextDouble() * 0.3f, 0.6f);
            }
        });
        Assert.Equal(60, instanced);
        float differing = together.ShareDiffering(oneByOne, ChannelTolerance);
        Assert.True(differing <= MostPixelsDiffering, $"{differing:P2} of the pixels differ by more than {ChannelTolerance}/255");
    }
}
