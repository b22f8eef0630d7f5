namespace Kestrune.Engine.Raylib;

/// <summary>Cameras in increasing depth; equal depths keep creation order so the picture does not flicker.</summary>
internal sealed class CameraDrawOrder : IComparer<Camera>
{
    public static readonly CameraDrawOrder Instance = new();

    public int Compare(Camera? a, Camera? b)
    {
        if (ReferenceEquals(a, b))
            return 0;
        if (a is null)
            return -1;
        if (b is null)
            return 1;
        int byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a.InstanceId.CompareTo(b.InstanceId);
    }
}
