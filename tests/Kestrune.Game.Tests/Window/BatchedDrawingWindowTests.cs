using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// Copies of one mesh drawn together (instanced) look as they do drawn one call each: a shipped stage is played
/// to a moment, the clock stops, and the same frame is drawn both ways.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BatchedDrawingWindowTests
{
    // The two ways may round a few edge pixels differently; a wrong matrix, normal or colour moves far more.
    const int ChannelTolerance = 8;
    const float MostPixelsDiffering = 0.005f;

    [SkippableTheory]
    // The finale: the frame's cubes thrown out, most of them flying at once.
    [InlineData(StageWindowDriver.Finale, 200)]
    // Mid-cut: the board with a hole and the fragments of the cubes just cut.
    [InlineData(StageWindowDriver.MaskedPart, 10)]
    public void InstancedGroupsDrawTheSamePictureAsOneDrawEach(string phase, int leastInstanced)
    {
        using var folder = new TempFolder();
        string batched = folder.Combine("batched.png"), alone = folder.Combine("one-by-one.png");
        var (_, backend) = StageWindowRun.Run(phase, folder, framesAfter: 0, (batched, false), (alone, true));
        Artifacts.Keep(batched, $"batched-{phase}");
        Artifacts.Keep(alone, $"one-by-one-{phase}");

        Assert.Equal([batched, alone], backend.ShotsTaken.Select(s => s.path));
        int together = backend.ShotsTaken[0].instancedCopies, oneByOne = backend.ShotsTaken[1].instancedCopies;
        Assert.True(together >= leastInstanced, $"the batched picture drew only {together} copies together");
        Assert.Equal(0, oneByOne);
        float differing = Picture.Load(batched).ShareDiffering(Picture.Load(alone), ChannelTolerance);
        Assert.True(differing <= MostPixelsDiffering, $"{differing:P2} of the pixels differ by more than {ChannelTolerance}/255");
    }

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
