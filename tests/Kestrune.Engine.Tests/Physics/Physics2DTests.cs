/*
 * Tests 2D ray casts and point queries against axis-aligned boxes in world units. The boxes come
 * from one helper, and the queries run straight after setup, with no physics step in between. The
 * tests pin which box wins, how the layer mask and range filter it, how parent scale affects it,
 * and what a miss returns: a null collider and a zero point.
 */
namespace Kestrune.Engine.Tests;

public sealed class Physics2DTests : PhysicsFixture
{
    /// <summary>
    /// Each box reaches 50 units to either side of its centre and 20 above and below it; the
    /// numbers in the tests follow from that.
    /// </summary>
    static BoxCollider2D Box(string name, Vector2 position, int layer = PhysicsLayers.Default, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent) { Layer = layer };
        obj.Transform.Position = position;
        return obj.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(100f, 40f));
    }

    [Fact]
    public void ARayHitsTheNearestBoxOnALayerInTheMask()
    {
        var panel = Box("panel", new Vector2(500f, 0f), PhysicsLayers.UI);
        Box("backdrop", new Vector2(300f, 0f));
        Box("button", new Vector2(700f, 0f), PhysicsLayers.UI);
        int ui = PhysicsLayers.GetMask("UI");

        // The direction has length 5, yet the distance expected is 500 - 50 = 450 world units, so
        // it must not be measured in multiples of the direction.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(5f, 0f), 1000f, ui);
        Assert.Same(panel, hit.Collider);
        Assert.Equal(450f, hit.Distance, 1e-4f);
        Assert.Equal(new Vector2(450f, 0f), hit.Point);

        // With the mask opened to all layers the backdrop wins, since its near edge at 250 comes
        // before the panel's at 450.
        Assert.Equal("backdrop", Physics2D.Raycast(Vector2.Zero, Vector2.Right, 1000f, Physics.AllLayers).Collider?.SceneObject.Name);
        // The range stops one unit short of the panel's edge.
        Assert.Null(Physics2D.Raycast(Vector2.Zero, Vector2.Right, 449f, ui).Collider);
        Assert.Null(Physics2D.Raycast(Vector2.Zero, Vector2.Up, 1000f, ui).Collider);
    }

    /// <summary>
    /// The box covers x from 490 to 590 and y from 940 to 980. The second row is its exact corner,
    /// so edges count as inside; the third is one unit past the right edge.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, true)]
    [InlineData(590f, 980f, true)]
    [InlineData(591f, 960f, false)]
    [InlineData(540f, 1001f, false)]
    public void ACastAtAPointWithNoDirectionHitsTheBoxThatHoldsIt(float x, float y, bool inside)
    {
        var box = Box("button", new Vector2(540f, 960f), PhysicsLayers.UI);
        var point = new Vector2(x, y);

        var hit = Physics2D.Raycast(point, Vector2.Zero, 0f, PhysicsLayers.GetMask("UI"));

        Assert.Equal(inside ? box : null, hit.Collider);
        Assert.Equal(inside ? point : Vector2.Zero, hit.Point);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(inside ? box : null, Physics2D.OverlapPoint(point, PhysicsLayers.GetMask("UI")));
        Assert.Null(Physics2D.OverlapPoint(point, PhysicsLayers.GetMask("Default")));
    }

    [Fact]
    public void OffsetAndSizeFollowTheWorldPositionAndLossyScale()
    {
        var canvas = new SceneObject("canvas");
        canvas.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        var box = Box("badge", new Vector2(100f, 100f), parent: canvas.Transform);
        // The offset is scaled along with the size: 100 + 10·2 = 120 and 100 + 20·0.5 = 110. The
        // box then covers x from 20 to 220 and y from 100 to 120, and the points below lie one
        // unit to either side of its edges.
        box.Offset = new Vector2(10f, 20f);
        // World centre (120, 110); half size 100 × 10.

        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(219f, 119f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(221f, 110f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(120f, 121f)));
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("object inactive")]
    [InlineData("destroyed")]
    public void BoxesOutOfPlayAreNotHit(string how)
    {
        // The box spans the origin, and the ray below runs through it, so both queries would hit
        // if it were still in play.
        var box = Box("button", Vector2.Zero);
        switch (how)
        {
            case "collider disabled": box.Enabled = false; break;
            case "object inactive": box.SceneObject.SetActive(false); break;
            case "destroyed": box.SceneObject.DestroyImmediate(); break;
        }

        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Null(Physics2D.Raycast(new Vector2(-200f, 0f), Vector2.Right, 1000f, Physics.AllLayers).Collider);
    }
}
