namespace Kestrune.Engine.Raylib;

/// <summary>Orders blended effects: lower sorting orders first, then back to front.</summary>
internal static class EffectDrawOrder
{
    // A cached delegate: sorting through an IComparer makes a new delegate on every sort.
    public static readonly Comparison<EffectDrawable> Comparison = (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : b.CameraDistance.CompareTo(a.CameraDistance);
}
