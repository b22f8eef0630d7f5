namespace Kestrune.Game.Composition;

/// <summary>
/// The cutters' spinning parts in the spin's space: they turn about local z through the origin, the contact point.
/// Parts whose spin axis points up are drawn upright and turned onto that axis as a whole.
/// </summary>
public static class CutterSpinners
{
    public static void DiscSaw(ShapeBuilder b)
    {
        b.Paint("#E3EAF1").Prism(Outlines.Gear(28, 0.5f, 0.43f), -0.04f, 0.04f);
        b.Paint("#9AA8B8").Ring(0.2f, 0.33f, -0.055f, -0.04f, 28);
        b.Paint("#FF6B6B").Prism(Outlines.Circle(0.12f, 16), -0.09f, 0.06f);
        // Three rivets break the disc's symmetry, so the spin reads.
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2f * MathF.PI / 3f;
            b.Place(new Vector3(MathF.Cos(a) * 0.27f, MathF.Sin(a) * 0.27f, 0f), Vector3.Zero);
            b.Prism(Outlines.Circle(0.045f, 10), -0.07f, -0.035f);
        }
        b.Place(Vector3.Zero, Vector3.Zero);
    }

    public static void Chisel(ShapeBuilder b)
    {
        Upright(b);
        b.Paint("#CFD8E3").Prism(Outlines.Polygon(-0.28f, 0.03f, 0.28f, 0.03f, 0.16f, 0.62f, -0.16f, 0.62f), -0.035f, 0.035f);
        b.Paint("#8FE3FF").Box(new Vector3(0f, 0.05f, 0f), new Vector3(0.57f, 0.07f, 0.08f));
        b.Paint("#9AA8B8").Box(new Vector3(0f, 0.76f, 0f), new Vector3(0.14f, 0.3f, 0.1f));
    }

    public static void Drill(ShapeBuilder b)
    {
        Upright(b);
        b.Paint("#D4DCE4").Lathe(Outlines.Profile(0f, 0f, 0.085f, 0.14f, 0f, 0.14f), 12);
        b.Place(new Vector3(0f, 0.12f, 0f), Vector3.Zero);
        b.Paint("#E9B44C").Twisted(Outlines.Star(3, 0.09f, 0.04f), 0.5f, 540f, 24);
    }

    /// <summary>A broken targeting ring round the laser's gem.</summary>
    public static void LaserRing(ShapeBuilder b)
    {
        b.Paint("#FFFFFF");
        for (int i = 0; i < 4; i++)
            b.Ring(0.24f, 0.3f, -0.02f, 0.02f, 6, i * 90f + 12f, i * 90f + 78f);
        for (int i = 0; i < 4; i++)
        {
            b.Place(Vector3.Zero, new Vector3(0f, 0f, i * 90f));
            b.Box(new Vector3(0.34f, 0f, 0f), new Vector3(0.1f, 0.035f, 0.04f));
        }
        b.Place(Vector3.Zero, Vector3.Zero);
    }

    /// <summary>The glowing gem at the laser's tip, tumbling as it spins.</summary>
    public static void LaserGem(ShapeBuilder b)
    {
        b.Paint("#FF2E63").Lathe(Outlines.Profile(0f, -0.17f, 0.13f, 0f, 0f, 0.17f), 6);
        b.Paint("#FF8FB1").Ring(0.24f, 0.28f, -0.03f, -0.02f, 24);
    }

    public static void HammerBlade(ShapeBuilder b)
    {
        b.Paint("#6C7A89").Box(Vector3.Zero, new Vector3(0.36f, 0.3f, 0.3f));
        for (int side = -1; side <= 1; side += 2)
        {
            b.Place(Vector3.Zero, new Vector3(0f, side < 0 ? 180f : 0f, 0f));
            b.Paint("#E5E9F0").Prism(Outlines.Polygon(0.18f, -0.2f, 0.62f, -0.36f, 0.72f, 0f, 0.62f, 0.36f, 0.18f, 0.2f), -0.05f, 0.05f);
            b.Paint("#E63946").Box(new Vector3(0.2f, 0f, 0f), new Vector3(0.05f, 0.34f, 0.34f));
        }
        b.Place(Vector3.Zero, Vector3.Zero);
        b.Paint("#E63946").Prism(Outlines.Circle(0.1f, 12), -0.2f, -0.15f);
    }

    public static void StarBlade(ShapeBuilder b)
    {
        b.Paint("#FFC93C").Prism(Outlines.Star(6, 0.52f, 0.2f), -0.045f, 0.045f);
        b.Paint("#FFE8A3").Prism(Outlines.Star(6, 0.33f, 0.14f), -0.065f, -0.04f);
        b.Paint("#FF6B9A").Prism(Outlines.Circle(0.09f, 6), -0.09f, 0.05f);
    }

    public static void TwinFan(ShapeBuilder b)
    {
        Vector2[] blade = Outlines.Polygon(0.07f, -0.07f, 0.3f, -0.15f, 0.5f, -0.12f, 0.58f, 0f, 0.52f, 0.1f, 0.28f, 0.11f, 0.07f, 0.06f);
        for (int i = 0; i < 2; i++)
        {
            b.Place(Vector3.Zero, new Vector3(0f, 0f, i * 180f));
            b.Paint(i == 0 ? "#06D6A0" : "#2EC4B6").Prism(blade, -0.03f, 0.03f);
            b.Paint("#FFFFFF").Box(new Vector3(0.5f, 0f, -0.035f), new Vector3(0.1f, 0.18f, 0.01f));
        }
        b.Place(Vector3.Zero, new Vector3(-90f, 0f, 0f));
        b.Paint("#FF6B6B").Lathe(Outlines.Profile(0f, 0f, 0.12f, 0f, 0.11f, 0.06f, 0.07f, 0.11f, 0f, 0.13f), 16);
        b.Place(Vector3.Zero, Vector3.Zero);
    }

    public static void Comet(ShapeBuilder b)
    {
        b.Paint("#FF9F1C").Lathe(Outlines.Sphere(0.26f, 7), 10);
        b.Place(Vector3.Zero, new Vector3(70f, 0f, 0f));
        b.Paint("#FFE066").Ring(0.38f, 0.48f, -0.02f, 0.02f, 28);
        b.Place(Vector3.Zero, Vector3.Zero);
    }

    // These spin about an upward axis: local z turned onto world y, which this frame undoes for the builder.
    static void Upright(ShapeBuilder b) => b.Frame = Matrix4x4.Rotate(Quaternion.Euler(90f, 0f, 0f));
}
