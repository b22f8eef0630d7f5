namespace Kestrune.Engine.Raylib;

/// <summary>
/// Draws an effect's quads from buffers of its own with raylib's default shader: the quads' corners go to the GPU in
/// one copy per attribute, where raylib's immediate mode takes three native calls per corner. Quads are drawn as two
/// triangles each, as raylib's own quads are; the caller sets depth and blending.
/// </summary>
internal sealed unsafe class EffectStream : IDisposable
{
    // The attribute locations raylib's default shader is linked with.
    const uint PositionLocation = 0, TexCoordLocation = 1, ColorLocation = 3;
    const int SmallestRoom = 256;
    // 16-bit indices reach this many quads' corners.
    const int MostQuadsPerDraw = 65536 / 4;

    uint vertexArray, positions, texCoords, colors, indices;
    int room;

    public void Draw(EffectQuads quads, uint texture)
    {
        int total = quads.QuadCount;
        if (total == 0)
            return;
        MakeRoom(Math.Min(total, MostQuadsPerDraw));
        int* locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        NumericsMatrix mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], mvp);
        // The corners carry the colour; the texture is the only tint.
        float* white = stackalloc float[] { 1f, 1f, 1f, 1f };
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], white, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        Rlgl.EnableVertexArray(vertexArray);
        fixed (Vector3* p = quads.Positions)
        fixed (Vector2* t = quads.Uv)
        fixed (Color32* c = quads.Colors)
        {
            for (int first = 0; first < total; first += MostQuadsPerDraw)
            {
                int count = Math.Min(MostQuadsPerDraw, total - first), corners = count * 4, from = first * 4;
                Rlgl.UpdateVertexBuffer(positions, p + from, corners * sizeof(Vector3), 0);
                Rlgl.UpdateVertexBuffer(texCoords, t + from, corners * sizeof(Vector2), 0);
                Rlgl.UpdateVertexBuffer(colors, c + from, corners * sizeof(Color32), 0);
                Rlgl.DrawVertexArrayElements(0, count * 6, null);
            }
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    // Buffers for at least this many quads, grown by doubling; the indices, the same for every draw, are written once.
    void MakeRoom(int quads)
    {
        if (quads <= room)
            return;
        int grown = Math.Min(MostQuadsPerDraw, Math.Max(SmallestRoom, Math.Max(quads, room * 2)));
        Release();
        room = grown;
        int corners = room * 4;
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        positions = Attribute(PositionLocation, corners * sizeof(Vector3), 3, Rlgl.FLOAT, normalized: false);
        texCoords = Attribute(TexCoordLocation, corners * sizeof(Vector2), 2, Rlgl.FLOAT, normalized: false);
        colors = Attribute(ColorLocation, corners * sizeof(Color32), 4, Rlgl.UNSIGNED_BYTE, normalized: true);
        indices = Rlgl.LoadVertexBufferElement(null, room * 6 * sizeof(ushort), false);
        // The indices are written a block of quads at a time from the stack, so growing allocates nothing here.
        const int QuadsPerBlock = 256;
        ushort* order = stackalloc ushort[QuadsPerBlock * 6];
        for (int block = 0; block < room; block += QuadsPerBlock)
        {
            for (int q = 0; q < QuadsPerBlock; q++)
            {
                int v = (block + q) * 4, i = q * 6;
                order[i] = (ushort)v;
                order[i + 1] = (ushort)(v + 1);
                order[i + 2] = (ushort)(v + 2);
                order[i + 3] = (ushort)v;
                order[i + 4] = (ushort)(v + 2);
                order[i + 5] = (ushort)(v + 3);
            }
            Rlgl.UpdateVertexBufferElements(indices, order, Math.Min(QuadsPerBlock, room - block) * 6 * sizeof(ushort), block * 6 * sizeof(ushort));
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    static uint Attribute(uint location, int bytes, int components, int type, bool normalized)
    {
        uint buffer = Rlgl.LoadVertexBuffer(null, bytes, true);
        Rlgl.SetVertexAttribute(location, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return buffer;
    }

    void Release()
    {
        if (room == 0)
            return;
        Rlgl.UnloadVertexBuffer(positions);
        Rlgl.UnloadVertexBuffer(texCoords);
        Rlgl.UnloadVertexBuffer(colors);
        Rlgl.UnloadVertexBuffer(indices);
        Rlgl.UnloadVertexArray(vertexArray);
        room = 0;
    }

    public void Dispose() => Release();
}
