/*
 * Checks how a trail records points behind a moving object and turns them into a ribbon of quads.
 * StepAt places the mover and runs one frame of 0.1 s, in which the trail ages its points, drops
 * old ones and may record a new one. Xs lists the recorded points from oldest to newest. Build is
 * called separately and draws from the points plus the object's present position.
 */
namespace Kestrune.Engine.Tests.Effects;

public sealed class TrailTests : EffectFixture
{
    static readonly EffectView FromFront = new(new Vector3(0f, 0f, -10f), Quaternion.Identity, Vector3.Up, 0.5f);

    readonly SceneObject mover = new("mover");

    TrailRenderer Trail(Action<TrailRenderer>? configure = null) => mover.AddComponent(configure);

    /// <summary>Puts the mover at x, then runs a frame.</summary>
    void StepAt(float x, float y = 0f)
    {
        // The move has to come before the frame, because the trail samples the position while the
        // frame runs.
        mover.Transform.Position = new Vector3(x, y, 0f);
        host.Step();
    }

    static float[] Xs(TrailRenderer trail) => Enumerable.Range(0, trail.PointCount).Select(i => trail.GetPoint(i).Position.x).ToArray();

    /// <summary>
    /// Distance is measured from the last recorded point. With a minimum of 0.25 and steps of 0.1,
    /// the object is at 0.2 after two steps, which is too near, and at 0.3 after three, which is
    /// recorded. Reaching the minimum exactly is enough, as the first row shows.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.05f, new[] { 0f, 0.1f, 0.2f, 0.3f })]
    [InlineData(0.1f, 0.12f, new[] { 0f, 0.12f, 0.24f, 0.36f, 0.48f, 0.6f, 0.72f })]
    [InlineData(0f, 0.05f, new[] { 0f, 0.05f, 0.1f, 0.15f, 0.2f, 0.25f, 0.3f })]
    [InlineData(0.25f, 0.1f, new[] { 0f, 0.3f, 0.6f })]
    public void APointIsRecordedOnlyOnceTheObjectHasMovedTheMinimumDistance(float minDistance, float stepLength, float[] expectedXs)
    {
        // Seven frames last far less than 5 s, so no point is lost to age.
        var trail = Trail(t => { t.MinVertexDistance = minDistance; t.Time = 5f; });
        for (int i = 0; i <= 6; i++)
            StepAt(i * stepLength);

        float[] xs = Xs(trail);
        Assert.Equal(expectedXs.Length, xs.Length);
        for (int i = 0; i < xs.Length; i++)
            Near(expectedXs[i], xs[i]);
    }

    [Fact]
    public void PointsOlderThanTheTrailsTimeDropOff()
    {
        // The limit falls between two frames' ages, so rounding cannot decide the result: 0.3 s
        // stays and 0.4 s goes.
        var trail = Trail(t => t.Time = 0.35f);
        for (int i = 0; i < 8; i++)
            StepAt(i);

        Assert.Equal(new[] { 4f, 5f, 6f, 7f }, Xs(trail));
        // Point 0 is the oldest at 0.3 s, and the last one was recorded in this very frame at age
        // 0.
        Assert.All(Enumerable.Range(0, 4), i => Near(0.3f - i * 0.1f, trail.GetPoint(i).Age));

        // Recording stops but ageing goes on: the next frame adds nothing at 8 and drops the point
        // at 4. Three frames later the point at 7 is 0.4 s old and the trail is empty.
        trail.Emitting = false;
        StepAt(8f);
        Assert.Equal(new[] { 5f, 6f, 7f }, Xs(trail));
        host.Step(3);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void ClearEmptiesTheTrailAndItStartsAgainWhereTheObjectIs()
    {
        var trail = Trail();
        for (int i = 0; i < 4; i++)
            StepAt(i);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        var quads = new EffectQuads();
        trail.Build(quads, FromFront);
        Assert.Equal(0, quads.QuadCount);

        // The jump from 3 to 10 leaves a single point, so nothing joins the new trail to the
        // cleared one.
        StepAt(10f);
        Assert.Equal(new[] { 10f }, Xs(trail));
    }

    [Fact]
    public void AFullRingGivesUpItsOldestPoints()
    {
        // The long time rules out ageing, so only the capacity can remove points.
        var trail = Trail(t => { t.Capacity = 4; t.Time = 10f; });
        for (int i = 0; i < 10; i++)
            StepAt(i);

        Assert.Equal(new[] { 6f, 7f, 8f, 9f }, Xs(trail));

        // Shrinking a full ring must keep the newest points and their order.
        trail.Capacity = 3;
        Assert.Equal(new[] { 7f, 8f, 9f }, Xs(trail));
    }

    [Fact]
    public void TheRibbonTapersAndFadesFromTheObjectToTheOldestPoint()
    {
        var trail = Trail(t =>
        {
            t.Time = 1f;
            t.StartWidth = 0.4f;
            t.EndWidth = 0f;
            t.StartColor = new Color(1f, 0f, 0f, 1f);
            t.EndColor = new Color(0f, 0f, 1f, 0f);
            t.Facing = EffectFacing.Viewer;
        });
        for (int i = 0; i < 5; i++)
            StepAt(i);
        // Moved since the last frame's point: the ribbon reaches on to the object.
        mover.Transform.Position = new Vector3(4.5f, 0f, 0f);

        var quads = new EffectQuads();
        trail.Build(quads, FromFront);

        // Five recorded points and the live end make six cross-sections, with one quad between
        // each pair of neighbours.
        Assert.Equal(5, quads.QuadCount);
        ReadOnlySpan<Vector3> at = quads.Positions;
        ReadOnlySpan<Color32> colors = quads.Colors;
        // Flat toward −z: all corners in the board's plane, widths across y.
        foreach (Vector3 p in at)
            Assert.Equal(0f, p.z, 1e-5f);
        // The oldest point (x = 0) is 0.4 s old; the live end at the object is new.
        Near(0.4f * 0.6f, Vector3.Distance(at[0], at[3]));
        // Corners 1 and 2 of the last quad are the two sides of its newer end, as 0 and 3 of the
        // first are of its older end.
        Near(0.4f, Vector3.Distance(at[^3], at[^2]));
        Near(new Vector3(4.5f, 0f, 0f), (at[^3] + at[^2]) * 0.5f);
        Assert.Equal(new Color32(255, 0, 0, 255), colors[^2]);
        Color32 oldest = colors[0];
        // At 0.4 of its life the point is 60% start colour and 40% end colour: red and alpha 0.6 ×
        // 255 = 153, blue 0.4 × 255 = 102.
        Assert.True(oldest.r == 153 && oldest.b == 102 && oldest.a == 153, $"{oldest}");
    }

    [Fact]
    public void ACameraFacingRibbonTurnsItsWidthAcrossTheLineOfSight()
    {
        var trail = Trail(t => t.Facing = EffectFacing.Camera);
        for (int i = 0; i < 4; i++)
            StepAt(i, i * 0.5f);
        var view = new EffectView(new Vector3(1f, 8f, -3f), Quaternion.LookRotation(new Vector3(0f, -8f, 3f)), Vector3.Up, 0.5f);

        var quads = new EffectQuads();
        trail.Build(quads, view);

        ReadOnlySpan<Vector3> at = quads.Positions;
        for (int q = 0; q < quads.QuadCount; q++)
        {
            Vector3 a = at[q * 4], d = at[q * 4 + 3];
            Vector3 middle = (a + d) * 0.5f;
            Vector3 across = (d - a).Normalized;
            Vector3 along = at[q * 4 + 1] - a;
            // A dot product of 0 means the width is at right angles to the line from the viewer to
            // this cross-section, which differs from point to point along the ribbon.
            Near(0f, Vector3.Dot(across, (view.Position - middle).Normalized));
            // The edge from corner 0 to 1 is one side of the ribbon, not its middle line, so it
            // may lean a little; 0.05 allows about 3°.
            Assert.True(MathF.Abs(Vector3.Dot(across, along.Normalized)) < 0.05f);
        }
    }

    [Fact]
    public void DisablingAndEnablingStartsAnEmptyTrailSoAReusedObjectLeavesNoStreak()
    {
        var trail = Trail();
        for (int i = 0; i < 3; i++)
            StepAt(i);

        mover.SetActive(false);
        // Moved while inactive, so points kept from before would be joined to 20 by a long streak.
        mover.Transform.Position = new Vector3(20f, 0f, 0f);
        host.Step();
        mover.SetActive(true);
        host.Step();

        Assert.Equal(new[] { 20f }, Xs(trail));
    }
}
