using RlFont = Raylib_cs.Font;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Draws the interface's draw list over the 3D picture, inside the game area: triangles batched by
/// texture (raylib's batch keeps consecutive draws with one texture in one draw call), glyph runs from atlases loaded at the pixel sizes drawn, clip rectangles as scissor boxes and
/// models at their markers. The list is in game-area pixels with y up; raylib's 2D drawing counts y down,
/// so the projection here is y-down and every y is turned over once, at this boundary.
/// </summary>
internal sealed class InterfaceRenderer : IDisposable
{
    readonly InterfaceTextures textures = new();
    readonly InterfaceFonts fonts = new();
    readonly InterfaceModels models = new();

    public void Draw(GameArea area)
    {
        UIDrawList list = InterfaceDrawing.Build();
        if (list.Commands.Length == 0)
            return;

        Rlgl.DrawRenderBatchActive();
        NumericsMatrix savedProjection = Rlgl.GetMatrixProjection();
        NumericsMatrix savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(area.X, area.BottomFromWindowBottom, area.Width, area.Height);
        Rlgl.EnableScissorTest();
        Begin2D(area);
        Clip(area, false, default);

        ReadOnlySpan<UIDrawCommand> commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly UIDrawCommand c = ref commands[i];
            switch (c.Kind)
            {
                case UIDrawKind.Triangles:
                    DrawTriangles(list.VerticesOf(c), textures.IdFor(c.Texture), area.Height);
                    break;
                case UIDrawKind.Text:
                    DrawText(c, list.GlyphsOf(c), area.Height);
                    break;
                case UIDrawKind.Clip:
                    Rlgl.DrawRenderBatchActive();
                    Clip(area, c.Clipped, c.ClipRect);
                    break;
                case UIDrawKind.Models:
                    models.Draw(c);
                    Begin2D(area);
                    break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <summary>A y-down orthographic view of the game area in pixels, with no culling: fills sweep either way.</summary>
    static void Begin2D(GameArea area)
    {
        var projection = new Matrix4x4
        {
            m00 = 2f / area.Width, m03 = -1f,
            m11 = -2f / area.Height, m13 = 1f,
            m22 = -1f,
            m33 = 1f,
        };
        Rlgl.SetMatrixProjection(EngineMatrix.ToRaylib(projection));
        Rlgl.SetMatrixModelView(NumericsMatrix.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Scissors to the game area, or to a clip rectangle in game-area pixels (origin bottom-left) within it.</summary>
    static void Clip(GameArea area, bool clipped, Rect clip)
    {
        Rect box = new(0f, 0f, area.Width, area.Height);
        if (clipped)
            box = box.Intersect(clip);
        int x = (int)MathF.Floor(box.x), y = (int)MathF.Floor(box.y);
        int right = (int)MathF.Ceiling(box.XMax), top = (int)MathF.Ceiling(box.YMax);
        Rlgl.Scissor(area.X + x, area.BottomFromWindowBottom + y, Math.Max(0, right - x), Math.Max(0, top - y));
    }

    static void DrawTriangles(ReadOnlySpan<UIVertex> vertices, uint texture, int height)
    {
        // Each triangle goes as a quad with its last corner twice, the way raylib's own textured shapes go:
        // starting a batch of another primitive would drop the texture, and text draws in quads too.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            // Blended by its alpha, a triangle whose corners are all clear leaves the picture as it was: a faded-out
            // or invisible full-screen element would otherwise cost a screen of blending on a software renderer.
            if (vertices[i].color.a == 0 && vertices[i + 1].color.a == 0 && vertices[i + 2].color.a == 0)
                continue;
            Rlgl.CheckRenderBatchLimit(4);
            Corner(vertices[i], height);
            Corner(vertices[i + 1], height);
            Corner(vertices[i + 2], height);
            Corner(vertices[i + 2], height);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(in UIVertex v, int height)
    {
        Rlgl.Color4ub(v.color.r, v.color.g, v.color.b, v.color.a);
        Rlgl.TexCoord2f(v.uv.x, v.uv.y);
        Rlgl.Vertex2f(v.position.x, height - v.position.y);
    }

    void DrawText(in UIDrawCommand c, ReadOnlySpan<UIGlyph> glyphs, int height)
    {
        if (c.Font == null || c.FontPixelSize <= 0.5f)
            return;
        RlFont? atlas = fonts.For(c.Font, c.FontPixelSize);
        if (atlas == null)
            return;
        Color32 colour = c.Color;
        var tint = new RlColor(colour.r, colour.g, colour.b, colour.a);
        for (int i = 0; i < glyphs.Length; i++)
        {
            Vector2 at = glyphs[i].TopLeft + c.Offset;
            Rl.DrawTextCodepoint(atlas.Value, glyphs[i].Codepoint, new System.Numerics.Vector2(at.x, height - at.y), c.FontPixelSize, tint);
        }
    }

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
        models.Dispose();
    }
}
