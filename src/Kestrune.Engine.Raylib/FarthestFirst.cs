namespace Kestrune.Engine.Raylib;

/// <summary>Orders transparent drawables back to front so nearer ones blend over farther ones.</summary>
internal sealed class FarthestFirst : IComparer<Drawable>
{
    public static readonly FarthestFirst Instance = new();

    public int Compare(Drawable a, Drawable b) => b.CameraDistance.CompareTo(a.CameraDistance);
}
