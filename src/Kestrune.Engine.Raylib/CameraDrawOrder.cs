namespace Kestrune.Engine.Raylib;

/// <summary>Cameras in increasing depth; equal depths keep creation order so the picture does not flicker.</summary>
internal static class CameraDrawOrder
{
    // A cached delegate: sorting through an IComparer makes a new delegate on every sort.
    public static readonly Comparison<Camera> Comparison = Compare;

    static int Compare(Camera a, Camera b)
    {
        int byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a.InstanceId.CompareTo(b.InstanceId);
    }
}
