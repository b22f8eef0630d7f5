namespace Kestrune.Engine.Raylib.Tests;

/// <summary>A chunk drawn without its runs of faces turned away from the eye looks as it does drawn whole.</summary>
public sealed class FacingDrawingTests
{
    const int ChannelTolerance = 8;
    const float MostPixelsDiffering = 0.005f;

    [SkippableTheory]
    [InlineData(4f, 6f, -26f)] // in front, above and to the right
    [InlineData(-3f, -5f, 24f)] // behind and below
    [InlineData(-26f, -2f, -4f)] // from the left, nearly edge on
    [InlineData(2f, 27f, -3f)] // from above
    public void ACutBoardSeenFromAnySideLooksAsItDoesDrawnWhole(float x, float y, float z)
    {
        Material[] materials = [new("coral", Color.FromHex("#F28482")), new("teal", Color.FromHex("#4CB5AE"))];
        var (leftOut, whole, _, _) = WindowRun.CaptureBothWays($"facing-{x}-{y}-{z}", _ =>
        {
            var board = new TestBoard(12, 12, materials.Length, (column, row) => (column / 3 + row / 4) % 2);
            // Holes and notches, so faces of every direction show inside the board and along its edges.
            for (int cell = 0; cell < 144; cell += 7)
                board.Cut(cell % 12, cell / 12);
            board.AddToScene(materials);
            TestObjects.AddCamera(new Vector3(x, y, z), c =>
            {
                c.FieldOfView = 50f;
                c.Transform.Rotation = Quaternion.LookRotation(-c.Transform.Position);
            });
        });
        float differing = leftOut.ShareDiffering(whole, ChannelTolerance);
        Assert.True(differing <= MostPixelsDiffering, $"{differing:P2} of the pixels differ by more than {ChannelTolerance}/255");
        Assert.True(whole.DistinctColorCount() >= 6, "the board did not draw");
    }
}
