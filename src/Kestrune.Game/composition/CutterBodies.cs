namespace Kestrune.Game.Composition;

/// <summary>
/// The cutters' bodies in the cutter's space: origin at the contact point, y up, the camera toward −z. Bodies rise
/// above and beside the blade so the cubes around it stay in view.
/// </summary>
public static class CutterBodies
{
    public static void DiscSaw(ShapeBuilder b)
    {
        b.Paint("#FFC93C").Ring(0.56f, 0.68f, -0.12f, 0.1f, 14, 15f, 165f);
        Along(b, new Vector3(0f, 0.64f, -0.01f), -25f);
        b.Paint("#FFB020").Box(new Vector3(0f, 0.42f, 0f), new Vector3(0.16f, 0.9f, 0.14f));
        b.Lathe(Outlines.Profile(0f, 0.86f, 0.13f, 0.86f, 0.14f, 1.3f, 0.11f, 1.42f, 0f, 1.45f), 16,
            [Color.FromHex("#1A8F84"), Color.FromHex("#2EC4B6"), Color.FromHex("#1A8F84"), Color.FromHex("#1A8F84")]);
    }

    public static void Chisel(ShapeBuilder b)
    {
        b.Place(new Vector3(0f, 0.9f, 0f), Vector3.Zero);
        b.Paint("#F2CC8F").Lathe(Outlines.Profile(0f, 0f, 0.13f, 0f, 0.13f, 0.18f, 0f, 0.18f), 16);
        b.Place(new Vector3(0f, 1.08f, 0f), Vector3.Zero);
        b.Lathe(Outlines.Profile(0f, 0f, 0.12f, 0f, 0.16f, 0.25f, 0.17f, 0.62f, 0.15f, 0.9f, 0.1f, 1.02f, 0f, 1.06f), 18,
            [Color.FromHex("#E07A5F"), Color.FromHex("#E07A5F"), Color.FromHex("#F2CC8F"), Color.FromHex("#E07A5F"), Color.FromHex("#C8604A")]);
    }

    public static void Drill(ShapeBuilder b)
    {
        // Motor housing lying along +x above the bit, chuck under its nose, pistol grip and battery behind.
        b.Place(new Vector3(-0.12f, 0.95f, 0f), new Vector3(0f, 0f, -90f));
        b.Lathe(Outlines.Profile(0f, 0f, 0.2f, 0f, 0.25f, 0.15f, 0.25f, 0.55f, 0.25f, 0.62f, 0.25f, 0.95f, 0.2f, 1.08f, 0f, 1.08f), 18,
            [Color.FromHex("#2F6FE0"), Color.FromHex("#4D96FF"), Color.FromHex("#FFD93D"), Color.FromHex("#4D96FF"), Color.FromHex("#2F6FE0"), Color.FromHex("#2F6FE0")]);
        b.Place(new Vector3(0f, 0.62f, 0f), Vector3.Zero);
        b.Paint("#5C6B7A").Lathe(Outlines.Profile(0f, 0f, 0.07f, 0f, 0.12f, 0.06f, 0.14f, 0.26f, 0.18f, 0.3f, 0f, 0.3f), 16);
        b.Place(new Vector3(0.7f, 0.5f, 0f), new Vector3(0f, 0f, 14f));
        b.Paint("#2B2D42").Box(Vector3.Zero, new Vector3(0.26f, 0.64f, 0.22f));
        b.Place(Vector3.Zero, Vector3.Zero);
        b.Paint("#FFD93D").Box(new Vector3(0.8f, 0.12f, 0f), new Vector3(0.5f, 0.2f, 0.34f));
        b.Paint("#FF6B6B").Box(new Vector3(0.52f, 0.66f, -0.02f), new Vector3(0.08f, 0.14f, 0.08f));
    }

    public static void LaserPen(ShapeBuilder b)
    {
        const float tilt = -35f;
        Along(b, new Vector3(0.1f, 0.2f, -0.05f), tilt);
        b.Lathe(Outlines.Profile(0f, 0f, 0.05f, 0f, 0.09f, 0.12f, 0.1f, 0.2f, 0.1f, 0.3f, 0.105f, 0.4f, 0.1f, 0.42f, 0.1f, 1.45f, 0.08f, 1.58f, 0f, 1.62f), 16,
            [Color.FromHex("#DDE6EE"), Color.FromHex("#DDE6EE"), Color.FromHex("#9B5DE5"), Color.FromHex("#9B5DE5"), Color.FromHex("#FFC93C"), Color.FromHex("#FFC93C"),
             Color.FromHex("#9B5DE5"), Color.FromHex("#7B3FC4"), Color.FromHex("#7B3FC4")]);
        b.Paint("#DDE6EE").Box(new Vector3(0.11f, 1.2f, 0f), new Vector3(0.04f, 0.45f, 0.06f));
    }

    /// <summary>The beam from the pen's tip to the gem, unlit so it glows.</summary>
    public static void LaserBeam(ShapeBuilder b)
    {
        Along(b, new Vector3(0.05f, 0.1f, -0.03f), -35f);
        b.Paint("#FF4FA3").Box(new Vector3(0f, 0f, 0f), new Vector3(0.035f, 0.26f, 0.035f));
    }

    public static void HammerBlade(ShapeBuilder b)
    {
        // A stout handle from the spinning head up, behind it so the blades pass in front.
        b.Place(new Vector3(0f, 0.16f, 0.14f), Vector3.Zero);
        b.Lathe(Outlines.Profile(0f, 0f, 0.12f, 0f, 0.1f, 0.12f, 0.1f, 0.9f, 0.125f, 0.95f, 0.125f, 1.35f, 0.1f, 1.42f, 0f, 1.45f), 16,
            [Color.FromHex("#264653"), Color.FromHex("#F4A261"), Color.FromHex("#F4A261"), Color.FromHex("#264653"), Color.FromHex("#264653"), Color.FromHex("#264653"), Color.FromHex("#1B3440")]);
        b.Place(Vector3.Zero, Vector3.Zero);
        b.Paint("#E63946").Box(new Vector3(0f, 0.16f, 0.14f), new Vector3(0.3f, 0.08f, 0.3f));
    }

    public static void StarBlade(ShapeBuilder b)
    {
        b.Paint("#B79CFF").Box(new Vector3(0f, 0.66f, 0.1f), new Vector3(0.08f, 0.72f, 0.08f));
        b.Place(new Vector3(0f, 1.05f, 0.1f), Vector3.Zero);
        b.Paint("#FF6B9A").Lathe(Outlines.Sphere(0.09f, 8), 12);
        b.Place(new Vector3(0f, 1.38f, 0.1f), Vector3.Zero);
        b.Paint("#9A7BFF").Ring(0.17f, 0.28f, -0.06f, 0.06f, 22);
    }

    public static void TwinFan(ShapeBuilder b)
    {
        // The guard ring round the blades, the motor pod behind the hub and a stalk up to the grip.
        b.Paint("#FF6B6B").Ring(0.62f, 0.69f, -0.03f, 0.05f, 36);
        b.Place(new Vector3(0f, 0f, 0.06f), new Vector3(90f, 0f, 0f));
        b.Paint("#F8F9FA").Lathe(Outlines.Profile(0f, 0f, 0.16f, 0f, 0.19f, 0.1f, 0.19f, 0.32f, 0f, 0.36f), 18);
        b.Place(Vector3.Zero, Vector3.Zero);
        b.Paint("#FF6B6B").Box(new Vector3(0f, 0.92f, 0.12f), new Vector3(0.1f, 0.5f, 0.1f));
        b.Place(new Vector3(0f, 1.14f, 0.12f), Vector3.Zero);
        b.Lathe(Outlines.Profile(0f, 0f, 0.12f, 0f, 0.13f, 0.1f, 0.13f, 0.5f, 0.1f, 0.56f, 0f, 0.58f), 16,
            [Color.FromHex("#2B2D42"), Color.FromHex("#2B2D42"), Color.FromHex("#3D405B"), Color.FromHex("#2B2D42")]);
    }

    /// <summary>A tail that fans out from the orb and tapers away up and to the right, hot at the head and cool at the end.</summary>
    public static void Comet(ShapeBuilder b)
    {
        Color[] heat = [Color.FromHex("#FFB347"), Color.FromHex("#FF7F50"), Color.FromHex("#E85D9A"), Color.FromHex("#9B5DE5"), Color.FromHex("#6A4C93")];
        Along(b, new Vector3(0.08f, 0.1f, 0.12f), -40f);
        b.Lathe(Outlines.Profile(0f, 0f, 0.24f, 0.06f, 0.23f, 0.35f, 0.16f, 0.8f, 0.08f, 1.3f, 0f, 1.62f), 14, heat);
        Along(b, new Vector3(-0.12f, 0.12f, 0.2f), -18f);
        b.Lathe(Outlines.Profile(0f, 0f, 0.13f, 0.05f, 0.11f, 0.3f, 0.05f, 0.75f, 0f, 1f), 12, heat);
    }

    /// <summary>Places the next solids along a direction that leans <paramref name="degrees"/> from straight up.</summary>
    static void Along(ShapeBuilder b, Vector3 start, float degrees) => b.Place(start, new Vector3(0f, 0f, degrees));
}
