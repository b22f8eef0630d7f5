namespace Kestrune.Game.Composition;

/// <summary>
/// The cutting edge as the player sees it: a bright square exactly as wide as the cutter's contact, lined dark on
/// its inside so it reads on light and dark cubes alike, and a dot on its centre. Drawn flat, facing the camera,
/// one unit wide; the blade scales it to the contact as projected where it is drawn.
/// </summary>
public static class CutterEdge
{
    const float Band = 0.16f;
    const float Lining = 0.08f;
    const float DotRadius = 0.12f;
    const float Thickness = 0.01f;

    public static void Build(ShapeBuilder b)
    {
        Square(b.Paint("#FFFFFF"), 0.5f, 0.5f - Band, 0f);
        Square(b.Paint("#1B1F2A"), 0.5f - Band, 0.5f - Band - Lining, 0f);
        b.Paint("#1B1F2A").Prism(Outlines.Circle(DotRadius + Lining, 16), Thickness, 2f * Thickness);
        b.Paint("#FFFFFF").Prism(Outlines.Circle(DotRadius, 16), 0f, Thickness);
    }

    /// <summary>A square band between half widths <paramref name="outer"/> and <paramref name="inner"/>.</summary>
    static void Square(ShapeBuilder b, float outer, float inner, float z)
    {
        float band = outer - inner;
        float mid = (outer + inner) / 2f;
        var depth = new Vector3(0f, 0f, Thickness);
        b.Box(new Vector3(0f, mid, z + Thickness / 2f), new Vector3(2f * outer, band, 0f) + depth);
        b.Box(new Vector3(0f, -mid, z + Thickness / 2f), new Vector3(2f * outer, band, 0f) + depth);
        b.Box(new Vector3(mid, 0f, z + Thickness / 2f), new Vector3(band, 2f * inner, 0f) + depth);
        b.Box(new Vector3(-mid, 0f, z + Thickness / 2f), new Vector3(band, 2f * inner, 0f) + depth);
    }
}
