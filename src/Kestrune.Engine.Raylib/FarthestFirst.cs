namespace Kestrune.Engine.Raylib;

/// <summary>Orders transparent drawables back to front so nearer ones blend over farther ones.</summary>
internal static class FarthestFirst
{
    // A cached delegate: sorting through an IComparer makes a new delegate on every sort.
    public static readonly Comparison<Drawable> Comparison = (a, b) => b.CameraDistance.CompareTo(a.CameraDistance);
}
