namespace Kestrune.Engine.Raylib;

/// <summary>The copies of one mesh in one look gathered for a camera, each with its own model matrix and colour, drawn in one call.</summary>
internal sealed class InstanceBatch
{
    const int FirstRoom = 16;

    public GpuMesh Mesh = null!;
    public MaterialLook Look;
    public NumericsMatrix[] Transforms = new NumericsMatrix[FirstRoom];
    public Color32[] Colors = new Color32[FirstRoom];
    public int Count;

    /// <summary>The last frame that drew copies in this batch.</summary>
    public int LastFrame;

    /// <summary>The copies the batch held when it was last drawn: what it needs of its room.</summary>
    public int LastCount;

    public void Add(in NumericsMatrix model, Color32 color)
    {
        if (Count == Transforms.Length)
        {
            Array.Resize(ref Transforms, Count * 2);
            Array.Resize(ref Colors, Count * 2);
        }
        Transforms[Count] = model;
        Colors[Count++] = color;
    }

    /// <summary>One copy goes as a plain draw, so a mesh drawn once a frame never needs its instanced upload.</summary>
    public void Draw(SurfaceMaterials materials)
    {
        if (Count == 1)
            Mesh.Draw(materials.For(Look, Colors[0]), Transforms[0]);
        else
            Mesh.DrawInstanced(materials.ForInstanced(Look), materials.InstanceColorLocation(Look), Transforms, Colors, Count);
    }
}
