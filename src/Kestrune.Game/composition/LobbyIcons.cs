/*
 * Draws the icons in code, pixel by pixel, with no image files read. A sprite property calls Draw
 * on first use, Picture then asks the icon's distance function about each pixel, and Alpha turns
 * the answer into opacity. The shapes are put together from Circle, Box and Segment through Union
 * and Cut, or from a radius that varies with the angle. DrawCoin has its own pixel loop because it
 * needs several colours, and the two platform pictures use Picture directly as they return a bare
 * texture.
 */
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Composition;

/// <summary>
/// The lobby's icons, drawn once from distance functions: flat filled shapes in white (tinted by the image
/// colour), apart from the coin, which carries its own gold shading.
/// </summary>
public static class LobbyIcons
{
    /// <summary>
    /// Shape coordinates are written as plain numbers for a 128-pixel square centred on 64, so
    /// changing this alone would crop or pad the icons, not scale them.
    /// </summary>
    const int Size = 128;

    delegate float Distance(float x, float y);

    /// <summary>
    /// Each sprite is kept here after its first read, so later reads share one instance and one
    /// texture.
    /// </summary>
    static UISprite? coin, lockShape, check, gear, star, play, stages, cutter, pencil, stand, close, gallery, person;

    public static UISprite Coin => coin ??= DrawCoin();
    public static UISprite Lock => lockShape ??= Draw("icon-lock", LockDistance);
    public static UISprite Check => check ??= Draw("icon-check", CheckDistance);
    public static UISprite Gear => gear ??= Draw("icon-gear", GearDistance);
    public static UISprite Star => star ??= Draw("icon-star", StarDistance);
    public static UISprite Play => play ??= Draw("icon-play", PlayDistance);
    public static UISprite Stages => stages ??= Draw("icon-stages", StagesDistance);
    public static UISprite Cutter => cutter ??= Draw("icon-cutter", CutterDistance);
    public static UISprite Pencil => pencil ??= Draw("icon-pencil", PencilDistance);
    public static UISprite Stand => stand ??= Draw("icon-stand", StandDistance);
    public static UISprite Close => close ??= Draw("icon-close", CloseDistance);
    public static UISprite Gallery => gallery ??= Draw("icon-gallery", GalleryDistance);
    public static UISprite Person => person ??= Draw("icon-person", PersonDistance);

    /// <summary>The account button's picture, shipped as a sprite file by the content builder: a game controller.</summary>
    public static Texture2D PlatformLoginPicture() => Picture("games_controller_white", ControllerDistance);

    /// <summary>The leaderboard button's picture, shipped as a sprite file by the content builder: three ranked bars.</summary>
    public static Texture2D PlatformLeaderboardPicture() => Picture("games_leaderboards_white", LeaderboardDistance);

    static UISprite Draw(string name, Distance shape) => new(Picture(name, shape));

    /// <summary>
    /// Makes a new texture on every call; only the sprite properties keep their result.
    /// </summary>
    static Texture2D Picture(string name, Distance shape)
    {
        var texture = new Texture2D(Size, Size) { Name = name };
        var pixels = new Color32[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            // Sampling at the pixel's centre, half a pixel in, keeps shapes centred on 64
            // symmetric. In these coordinates y grows upwards: the lock's shackle has higher y
            // values than its body.
            for (int x = 0; x < Size; x++)
                pixels[y * Size + x] = new Color32(255, 255, 255, Alpha(shape(x + 0.5f, y + 0.5f)));
        }
        texture.SetPixels32(pixels);
        return texture;
    }

    /// <summary>
    /// Smooths the edge over one pixel: a distance of -0.5 or less is opaque, 0 gives 128, and 0.5
    /// or more is fully transparent.
    /// </summary>
    static byte Alpha(float distance) => (byte)MathF.Round(Math.Clamp(0.5f - distance, 0f, 1f) * 255f);

    static UISprite DrawCoin()
    {
        var texture = new Texture2D(Size, Size) { Name = "icon-coin" };
        var pixels = new Color32[Size * Size];
        Color32 rim = LobbyStyle.GoldDark, face = LobbyStyle.Gold, mark = new Color32(255, 236, 170, 255);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Only the outer circle sets the opacity, so the coin's outline is smooth while
                // the borders between rim, face and mark are hard colour switches. The mark is
                // tested last because it lies over the face.
                float outer = Circle(px, py, 64f, 64f, 60f);
                Color32 colour = Circle(px, py, 64f, 64f, 48f) < 0f ? face : rim;
                if (Box(px, py, 64f, 64f, 7f, 24f, 5f) < 0f)
                    colour = mark;
                pixels[y * Size + x] = new Color32(colour.r, colour.g, colour.b, Alpha(outer));
            }
        }
        texture.SetPixels32(pixels);
        return new UISprite(texture);
    }

    // Distances in pixels from a shape's edge, negative inside.
    static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>
    /// The half sizes include the rounded corners: the box is shrunk by the radius, measured, then
    /// grown back. At the centre of a box with half sizes 7 and 24 and radius 5, qx is -2 and qy
    /// -19, giving -2 - 5 = -7, the distance to the nearer side.
    /// </summary>
    static float Box(float x, float y, float cx, float cy, float halfW, float halfH, float radius)
    {
        float qx = MathF.Abs(x - cx) - halfW + radius, qy = MathF.Abs(y - cy) - halfH + radius;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>
    /// A stroke with round ends: t is the nearest point along the line, clamped so that points past
    /// an end measure to that end. The two ends must differ, since equal ones would divide zero by
    /// zero.
    /// </summary>
    static float Segment(float x, float y, float ax, float ay, float bx, float by, float halfWidth)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float t = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = px - dx * t, ey = py - dy * t;
        return MathF.Sqrt(ex * ex + ey * ey) - halfWidth;
    }

    static float Union(float a, float b) => MathF.Min(a, b);

    /// <summary>
    /// Negating b makes its inside count as outside, so whatever b covers is removed from a. The
    /// order of the arguments matters, unlike in Union.
    /// </summary>
    static float Cut(float a, float b) => MathF.Max(a, -b);

    static float LockDistance(float x, float y)
    {
        float body = Box(x, y, 64f, 46f, 38f, 30f, 10f);
        // The absolute value turns the circle into a band 16 wide around radius 22. Only its part
        // above y = 76 is used; below that, two upright strokes at x = 42 and 86, which is 64
        // minus and plus 22, carry it down into the body.
        float ring = MathF.Abs(Circle(x, y, 64f, 80f, 22f)) - 8f;
        float shackle = y > 76f ? ring : Union(Segment(x, y, 42f, 62f, 42f, 80f, 8f), Segment(x, y, 86f, 62f, 86f, 80f, 8f));
        float keyhole = Union(Circle(x, y, 64f, 52f, 8f), Segment(x, y, 64f, 48f, 64f, 34f, 4f));
        return Cut(Union(body, shackle), keyhole);
    }

    static float CheckDistance(float x, float y) =>
        Union(Segment(x, y, 26f, 66f, 52f, 38f, 12f), Segment(x, y, 52f, 38f, 102f, 92f, 12f));

    static float GearDistance(float x, float y)
    {
        float angle = MathF.Atan2(y - 64f, x - 64f);
        // The cosine peaks eight times per turn, one per tooth. Multiplying by 2.2 before clamping
        // flattens tips and gaps, so the radius moves between 30 and 50 with steep flanks.
        float teeth = 40f + 10f * Math.Clamp(MathF.Cos(angle * 8f) * 2.2f, -1f, 1f);
        float body = MathF.Sqrt((x - 64f) * (x - 64f) + (y - 64f) * (y - 64f)) - teeth;
        return Cut(body, Circle(x, y, 64f, 64f, 17f));
    }

    static float StarDistance(float x, float y)
    {
        // Taking off a quarter turn points one tip straight up.
        float angle = MathF.Atan2(y - 62f, x - 64f) - MathF.PI * 0.5f;
        float wave = MathF.Cos(angle * 5f);
        // The negative half of the wave is cut to 0 first, because a negative number raised to 2.2
        // is NaN. The radius runs from 32 between the points to 58 at the tips.
        float radius = 30f + 26f * MathF.Pow(MathF.Max(wave, 0f), 2.2f) + 2f;
        return MathF.Sqrt((x - 64f) * (x - 64f) + (y - 62f) * (y - 62f)) - radius;
    }

    static float PlayDistance(float x, float y)
    {
        // A rounded triangle pointing right.
        float a = Segment(x, y, 44f, 28f, 44f, 100f, 0f), b = Segment(x, y, 44f, 28f, 100f, 64f, 0f), c = Segment(x, y, 44f, 100f, 100f, 64f, 0f);
        bool inside = x > 44f && (y - 64f) * (y - 64f) < ((100f - x) / 56f * 36f) * ((100f - x) / 56f * 36f);
        float edge = MathF.Min(a, MathF.Min(b, c));
        return (inside ? -edge : edge) - 8f;
    }

    static float StagesDistance(float x, float y) =>
        Union(Union(Box(x, y, 40f, 88f, 22f, 22f, 7f), Box(x, y, 88f, 88f, 22f, 22f, 7f)),
              Union(Box(x, y, 40f, 40f, 22f, 22f, 7f), Box(x, y, 88f, 40f, 22f, 22f, 7f)));

    static float CutterDistance(float x, float y)
    {
        float angle = MathF.Atan2(y - 64f, x - 64f);
        float teeth = (angle + MathF.PI) / (2f * MathF.PI) * 12f;
        // The fractional part climbs from 0 to 1 across each of the twelve teeth and then drops
        // back, so the radius grows from 40 to 52 and falls sharply, slanting all teeth the same
        // way. Halfway through a tooth it is 46.
        float saw = 40f + 12f * (teeth - MathF.Floor(teeth));
        float disc = MathF.Sqrt((x - 64f) * (x - 64f) + (y - 64f) * (y - 64f)) - saw;
        return Cut(disc, Circle(x, y, 64f, 64f, 14f));
    }

    static float PencilDistance(float x, float y)
    {
        float shaft = Segment(x, y, 38f, 38f, 96f, 96f, 15f);
        float tip = Segment(x, y, 24f, 24f, 34f, 34f, 7f);
        return Union(Cut(shaft, Segment(x, y, 78f, 78f, 84f, 84f, 3f)), tip);
    }

    /// <summary>
    /// Neighbouring tiers overlap by 2 pixels (y 18 to 42, 40 to 72 and 70 to 110), so no seam
    /// shows between them.
    /// </summary>
    static float StandDistance(float x, float y) =>
        Union(Union(Box(x, y, 64f, 30f, 50f, 12f, 6f), Box(x, y, 64f, 56f, 30f, 16f, 5f)), Box(x, y, 64f, 90f, 20f, 20f, 6f));

    static float CloseDistance(float x, float y) =>
        Union(Segment(x, y, 34f, 34f, 94f, 94f, 11f), Segment(x, y, 34f, 94f, 94f, 34f, 11f));

    static float GalleryDistance(float x, float y)
    {
        // As with the lock's ring, the absolute value keeps only an outline, here 12 pixels wide,
        // and leaves the middle clear for the hill and the disc.
        float frame = MathF.Abs(Box(x, y, 64f, 64f, 50f, 42f, 10f)) - 6f;
        float hill = Union(Segment(x, y, 30f, 38f, 56f, 66f, 6f), Segment(x, y, 56f, 66f, 96f, 36f, 6f));
        return Union(Union(frame, hill), Circle(x, y, 84f, 80f, 9f));
    }

    /// <summary>
    /// The shoulders are a circle cut flat below y = 14. Their top at 66 overlaps the head, which
    /// starts at 62, so the two join.
    /// </summary>
    static float PersonDistance(float x, float y) =>
        Union(Circle(x, y, 64f, 84f, 22f), Cut(Circle(x, y, 64f, 22f, 44f), Box(x, y, 64f, 0f, 64f, 14f, 0f)));

    static float ControllerDistance(float x, float y)
    {
        float body = Union(Box(x, y, 64f, 66f, 50f, 24f, 22f), Union(Circle(x, y, 32f, 46f, 20f), Circle(x, y, 96f, 46f, 20f)));
        float pad = Union(Box(x, y, 38f, 64f, 13f, 4.5f, 2f), Box(x, y, 38f, 64f, 4.5f, 13f, 2f));
        float buttons = Union(Circle(x, y, 86f, 72f, 6.5f), Circle(x, y, 98f, 60f, 6.5f));
        // The cross and the two buttons are holes, not a second colour, so they show whatever lies
        // behind the picture.
        return Cut(Cut(body, pad), buttons);
    }

    /// <summary>
    /// All three bars stand on y = 22 and reach 66, 90 and 50, with the tallest in the middle under
    /// the star.
    /// </summary>
    static float LeaderboardDistance(float x, float y) =>
        Union(Union(Box(x, y, 34f, 44f, 16f, 22f, 5f), Box(x, y, 64f, 56f, 16f, 34f, 5f)),
              Union(Box(x, y, 94f, 36f, 16f, 14f, 5f), StarAt(x, y, 64f, 108f, 10f)));

    // A small five-pointed star over the winner's bar.
    static float StarAt(float x, float y, float cx, float cy, float size)
    {
        float angle = MathF.Atan2(y - cy, x - cx) - MathF.PI * 0.5f;
        // Without the cut at 0, squaring would turn the wave's negative half into five extra
        // points. For size 10 the radius runs from 6.5 to 11.
        float radius = size * (0.55f + 0.45f * MathF.Pow(MathF.Max(MathF.Cos(angle * 5f), 0f), 2f)) + 1f;
        return MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius;
    }
}
