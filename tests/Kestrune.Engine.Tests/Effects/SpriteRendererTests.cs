/*
 * Checks the single quad a sprite renderer builds: its size, texture coordinates, pivot, facing
 * and tint. Sprite makes an object carrying a 200 × 100 texture and lets the test adjust it, and
 * Quad builds it into a fresh buffer and returns its corners and coordinates. Corners run round
 * the quad, so 0 and 2 are opposite, 0 to 1 is the width and 0 to 3 the height.
 */
namespace Kestrune.Engine.Tests.Effects;

public sealed class SpriteRendererTests : EffectFixture
{
    static readonly EffectView FromFront = new(new Vector3(0f, 0f, -10f), Quaternion.Identity, Vector3.Up, 0.5f);

    static SpriteRenderer Sprite(Action<SpriteRenderer> configure, Vector3 position = default)
    {
        var obj = new SceneObject("sprite");
        obj.Transform.Position = position;
        var sprite = obj.AddComponent<SpriteRenderer>();
        // Set before configure runs, so a test can rely on the texture or replace it.
        sprite.Sprite = new Texture2D(200, 100);
        configure(sprite);
        return sprite;
    }

    static (Vector3[] corners, Vector2[] uv) Quad(SpriteRenderer sprite, in EffectView view)
    {
        var quads = new EffectQuads();
        sprite.Build(quads, view);
        // Callers index corners 0 to 3, which is only meaningful when the sprite gave exactly one
        // quad.
        Assert.Equal(1, quads.QuadCount);
        return (quads.Positions.ToArray(), quads.Uv.ToArray());
    }

    /// <summary>
    /// At the default scale 200 × 100 pixels make 2 × 1 units, so 100 pixels are one unit. The 100
    /// × 50 region is therefore 1 × 0.5 and spans u from 50/200 = 0.25 to 150/200 = 0.75. A flip
    /// swaps the coordinates on its axis and leaves the size alone.
    /// </summary>
    public static TheoryData<Vector4?, bool, bool, Vector2, Vector2, Vector2> Regions => new()
    {
        // source rectangle, flip x, flip y → size, uv at the first corner, uv at the third
        { null, false, false, new Vector2(2f, 1f), new Vector2(0f, 0f), new Vector2(1f, 1f) },
        { new Vector4(50f, 25f, 100f, 50f), false, false, new Vector2(1f, 0.5f), new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f) },
        { new Vector4(50f, 25f, 100f, 50f), true, false, new Vector2(1f, 0.5f), new Vector2(0.75f, 0.25f), new Vector2(0.25f, 0.75f) },
        { null, true, true, new Vector2(2f, 1f), new Vector2(1f, 1f), new Vector2(0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void SizeComesFromThePixelsShownAndFlipsSwapTheTextureCorners(Vector4? source, bool flipX, bool flipY, Vector2 size, Vector2 firstUv, Vector2 thirdUv)
    {
        var sprite = Sprite(s => { s.SourceRect = source; s.FlipX = flipX; s.FlipY = flipY; });

        var (corners, uv) = Quad(sprite, FromFront);

        Assert.Equal(size, sprite.Size);
        // The default pivot is the middle, so the corners lie half a size to either side of the
        // object.
        Near(new Vector3(-size.x / 2f, -size.y / 2f, 0f), corners[0]);
        Near(new Vector3(size.x / 2f, size.y / 2f, 0f), corners[2]);
        Assert.Equal(firstUv, uv[0]);
        Assert.Equal(thirdUv, uv[2]);
    }

    [Fact]
    public void AViewerFacingSpriteTurnsAndScalesWithItsObjectAroundItsPivot()
    {
        // A pivot of (0, 0) puts the first corner on the object's position, and scaling and
        // turning leave that corner in place.
        var sprite = Sprite(s => { s.PixelsPerUnit = 50f; s.Pivot = new Vector2(0f, 0f); }, new Vector3(1f, 2f, 0f));
        sprite.Transform.LocalScale = new Vector3(0.5f, 2f, 1f);
        sprite.Transform.Rotation = Quaternion.Euler(0f, 0f, 90f);

        var (corners, _) = Quad(sprite, FromFront);

        // 4 × 2 units, scaled to 2 × 4, then turned a quarter round z: width runs up, height runs left.
        Near(new Vector3(1f, 2f, 0f), corners[0]);
        Near(new Vector3(1f, 4f, 0f), corners[1]);
        Near(new Vector3(-3f, 4f, 0f), corners[2]);
    }

    [Fact]
    public void ACameraFacingSpriteLiesAcrossTheViewWhateverItsObjectsTurn()
    {
        // The custom size replaces the one taken from the pixels, so the edges equal the view's
        // unit axes.
        var sprite = Sprite(s => { s.Facing = EffectFacing.Camera; s.CustomSize = new Vector2(1f, 1f); }, new Vector3(0f, 3f, 2f));
        // This turn must have no effect on the corners.
        sprite.Transform.Rotation = Quaternion.Euler(40f, 10f, 0f);
        var view = new EffectView(new Vector3(0f, 10f, -5f), Quaternion.LookRotation(new Vector3(0f, -7f, 7f)), Vector3.Up, 0.5f);

        var (corners, _) = Quad(sprite, view);

        Near(view.Right, corners[1] - corners[0]);
        Near(view.Up, corners[3] - corners[0]);
        Near(new Vector3(0f, 3f, 2f), (corners[0] + corners[2]) * 0.5f);
    }

    [Fact]
    public void AColourClipTintsTheSprite()
    {
        var sprite = Sprite(_ => { });
        var clip = new AnimationClip("Blink");
        // Alpha falls in a straight line from 1 to 0 over one second, so about half a second in it
        // is near 0.5; the range below leaves room for a frame's shift.
        clip.SetCurve("", AnimatedProperty.ColorA, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        var player = sprite.SceneObject.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        player.Play("Blink");

        host.Step(5);

        // The clip has faded it part way (when the player's clock starts is the animation tests' business).
        Assert.InRange(sprite.Color.a, 0.4f, 0.7f);
        var quads = new EffectQuads();
        sprite.Build(quads, FromFront);
        // Both sides go through the same byte conversion, so rounding cannot make them differ.
        Assert.Equal(((Color32)sprite.Color).a, quads.Colors[0].a);
    }
}
