/*
 * Snapshots a transform's direct children in index order, so later reparenting cannot disturb the
 * enumeration.
 */
namespace Kestrune.Game.Tests.Sculpture;

internal static class TransformChildren
{
    public static IEnumerable<Transform> Children(this Transform transform) =>
        Enumerable.Range(0, transform.ChildCount).Select(transform.GetChild).ToList();
}
