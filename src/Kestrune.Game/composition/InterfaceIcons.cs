/*
 * Draws each icon from a signed distance function, negative inside the shape, and keeps the
 * resulting sprite for later requests. A property passes Make a name and a function over a square
 * from -1 to 1 with y pointing up; Make returns the stored sprite or samples the function once per
 * pixel and turns distance into alpha. The functions combine IconShapes by simple rules: Min joins
 * shapes, Max with a negated shape cuts it out, and subtracting a constant grows a shape and
 * rounds its corners.
 */
using System.Runtime.CompilerServices;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Composition;

/// <summary>
/// The interface's icons as white sprites drawn in code (an image's colour tints them): one flat, rounded
/// style for heart, play, cross, star, home, retry, advert, cube and hand. Each is drawn once, 128 px.
/// </summary>
public static class InterfaceIcons
{
    const int Size = 128;
    /// <summary>
    /// Keyed by name alone, so two icons sharing a name would both show whichever was drawn first.
    /// Read and written only under its own lock.
    /// </summary>
    static readonly Dictionary<string, UISprite> made = new();

    public static UISprite Heart => Make("heart", p =>
    {
        // Mirroring x lets one circle draw both lobes, and the 0.25 shift puts their centres at
        // (±0.4, 0.07).
        Vector2 q = new(MathF.Abs(p.x), p.y + 0.25f);
        float lobes = IconShapes.Circle(q, new Vector2(0.4f, 0.32f), 0.44f);
        // The lower corner makes the point of the heart; the upper one, at 0.45, fills most of the
        // notch between lobes that reach 0.51.
        ReadOnlySpan<Vector2> tip = [new(0f, -0.92f), new(0.8f, 0.06f), new(0f, 0.45f), new(-0.8f, 0.06f)];
        return MathF.Min(lobes, IconShapes.Polygon(p, tip));
    });

    public static UISprite Play => Make("play", p =>
    {
        ReadOnlySpan<Vector2> v = [new(-0.55f, -0.75f), new(0.8f, 0f), new(-0.55f, 0.75f)];
        // Growing the triangle by 0.08, about 5 pixels, rounds its corners.
        return IconShapes.Polygon(p, v) - 0.08f;
    });

    public static UISprite Pause => Make("pause", p =>
        MathF.Min(IconShapes.Box(p, new Vector2(-0.36f, 0f), new Vector2(0.2f, 0.72f), 0.12f),
                  IconShapes.Box(p, new Vector2(0.36f, 0f), new Vector2(0.2f, 0.72f), 0.12f)));

    public static UISprite Cross => Make("cross", p =>
        MathF.Min(IconShapes.Capsule(p, new Vector2(-0.62f, -0.62f), new Vector2(0.62f, 0.62f), 0.2f),
                  IconShapes.Capsule(p, new Vector2(-0.62f, 0.62f), new Vector2(0.62f, -0.62f), 0.2f)));

    public static UISprite Star => Make("star", p =>
    {
        Span<Vector2> v = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees, with even corners on the outer radius and
            // odd ones on the inner, which gives five points.
            float angle = MathF.PI * 0.5f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.95f : 0.42f;
            // Lowering the star by 0.05 centres it better, as its top point reaches higher than
            // its two feet reach down.
            v[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r - 0.05f);
        }
        return IconShapes.Polygon(p, v) - 0.04f;
    });

    public static UISprite Home => Make("home", p =>
    {
        ReadOnlySpan<Vector2> roof = [new(-0.85f, 0.05f), new(0f, 0.82f), new(0.85f, 0.05f)];
        float house = MathF.Min(IconShapes.Polygon(p, roof) - 0.06f, IconShapes.Box(p, new Vector2(0f, -0.38f), new Vector2(0.56f, 0.46f), 0.1f));
        // The doorway is cut after roof and walls are joined. Its box and the walls both end at
        // -0.84, so the door opens at the floor.
        return MathF.Max(house, -IconShapes.Box(p, new Vector2(0f, -0.5f), new Vector2(0.16f, 0.34f), 0.08f));
    });

    public static UISprite Retry => Make("retry", p =>
    {
        // The ring is left open from 20 to 80 degrees, and the arrowhead sits in that gap pointing
        // right, which reads as clockwise.
        float ring = IconShapes.Arc(p, Vector2.Zero, 0.6f, 0.14f, 20f, 80f);
        ReadOnlySpan<Vector2> head = [new(0.3f, 0.9f), new(0.78f, 0.56f), new(0.28f, 0.3f)];
        return MathF.Min(ring, IconShapes.Polygon(p, head) - 0.03f);
    });

    /// <summary>The advert mark: a little screen with a play triangle in it.</summary>
    public static UISprite Advert => Make("advert", p =>
    {
        float screen = IconShapes.Box(p, new Vector2(0f, 0.08f), new Vector2(0.88f, 0.62f), 0.2f);
        ReadOnlySpan<Vector2> play = [new(-0.22f, -0.25f), new(0.34f, 0.08f), new(-0.22f, 0.41f)];
        float legs = MathF.Min(IconShapes.Capsule(p, new Vector2(-0.3f, -0.62f), new Vector2(-0.45f, -0.85f), 0.08f),
                               IconShapes.Capsule(p, new Vector2(0.3f, -0.62f), new Vector2(0.45f, -0.85f), 0.08f));
        // The triangle is cut from the screen before the legs are joined, so the cut can only
        // affect the screen.
        return MathF.Min(MathF.Max(screen, -(IconShapes.Polygon(p, play) - 0.04f)), legs);
    });

    /// <summary>A cube seen from above a corner, its three faces split by thin gaps.</summary>
    public static UISprite Cube => Make("cube", p =>
    {
        const float c = 0.866f;
        ReadOnlySpan<Vector2> hexagon = [new(0f, 0.95f), new(c * 0.95f, 0.475f), new(c * 0.95f, -0.475f), new(0f, -0.95f), new(-c * 0.95f, -0.475f), new(-c * 0.95f, 0.475f)];
        float solid = IconShapes.Polygon(p, hexagon);
        // The three gaps run from the centre to a distance of 1, past the hexagon's corners at
        // 0.95, so they split the outline too.
        float gaps = MathF.Min(MathF.Min(
            IconShapes.Capsule(p, Vector2.Zero, new Vector2(0f, -1f), 0.045f),
            IconShapes.Capsule(p, Vector2.Zero, new Vector2(c, 0.5f), 0.045f)),
            IconShapes.Capsule(p, Vector2.Zero, new Vector2(-c, 0.5f), 0.045f));
        return MathF.Max(solid, -gaps);
    });

    /// <summary>A pointing hand: a raised finger over a rounded fist.</summary>
    public static UISprite Hand => Make("hand", p =>
    {
        // The finger's lower end lies inside the fist, so the joined shapes show no seam.
        float finger = IconShapes.Capsule(p, new Vector2(-0.18f, 0.72f), new Vector2(-0.18f, -0.1f), 0.17f);
        float fist = IconShapes.Box(p, new Vector2(0.08f, -0.42f), new Vector2(0.5f, 0.42f), 0.26f);
        float thumb = IconShapes.Capsule(p, new Vector2(-0.42f, -0.2f), new Vector2(-0.62f, 0.02f), 0.14f);
        return MathF.Min(MathF.Min(finger, fist), thumb);
    });

    /// <summary>A quarter of a ring, for the loading spinner.</summary>
    public static UISprite SpinnerArc => Make("spinner", p => IconShapes.Arc(p, Vector2.Zero, 0.875f, 0.125f, 100f, 360f));

    // A pixel loop run while the game starts: compiled optimised at once, as the shapes it asks are.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static UISprite Make(string name, Func<Vector2, float> distance)
    {
        // Held while drawing as well, so two threads asking for the same icon cannot both draw it;
        // a request for another icon waits too.
        lock (made)
        {
            if (made.TryGetValue(name, out UISprite? sprite))
                return sprite;
            var texture = new Texture2D(Size, Size) { Name = "icon-" + name };
            var pixels = new Color32[Size * Size];
            const float half = Size * 0.5f;
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    // Samples at pixel centres: column 0 gives -0.992 and column 127 gives 0.992.
                    // Row 0 is the bottom of the icon.
                    var p = new Vector2((x + 0.5f - half) / half, (y + 0.5f - half) / half);
                    // Multiplying by half turns the distance into pixels, giving a smooth edge one
                    // pixel wide: a centre on the outline gets 0.5, half a pixel inside gets 1 and
                    // half a pixel outside gets 0.
                    float cover = Math.Clamp(0.5f - distance(p) * half, 0f, 1f);
                    // Transparent pixels stay white too, so filtering at the edges does not blend
                    // in a dark fringe.
                    pixels[y * Size + x] = new Color32(255, 255, 255, (byte)MathF.Round(cover * 255f));
                }
            }
            texture.SetPixels32(pixels);
            // Stored only once the pixels are set, so a failed drawing leaves no entry and the
            // next request tries again.
            made[name] = sprite = new UISprite(texture);
            return sprite;
        }
    }
}
