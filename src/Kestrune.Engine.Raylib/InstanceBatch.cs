namespace Kestrune.Engine.Raylib;

/// <summary>The copies of one mesh in one look and colour gathered for a camera, drawn in one call.</summary>
internal sealed class InstanceBatch
{
    const int FirstRoom = 16;

    public GpuMesh Mesh = null!;
    public MaterialLook Look;
    public Color Color;
    public NumericsMatrix[] Transforms = new NumericsMatrix[FirstRoom];
    public int Count;

    /// <summary>The last frame that drew copies in this batch.</summary>
    public int LastFrame;

    public void Add(in NumericsMatrix model)
    {
        if (Count == Transforms.Length)
            Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = model;
    }

    /// <summary>One copy goes as a plain draw, so a mesh drawn once a frame never needs its instanced upload.</summary>
    public void Draw(SurfaceMaterials materials)
    {
        if (Count == 1)
            Mesh.Draw(materials.For(Look, Color), Transforms[0]);
        else
            Mesh.DrawInstanced(materials.ForInstanced(Look, Color), Transforms, Count);
    }
}
