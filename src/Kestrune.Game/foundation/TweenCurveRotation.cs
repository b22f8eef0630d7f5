/*
 * Turns the base tween's blend factor into a local rotation, after recording the target's own
 * rotation at the start for a rollback.
 */
namespace Kestrune.Game.Foundation;

/// <summary>Turns a transform between two local rotations given as Euler angles in degrees.</summary>
public sealed class TweenCurveRotation : TweenCurve
{
    public Transform? target;
    public Vector3 From;
    public Vector3 To;
    Quaternion origin;

    protected override void OnCreated() => target ??= Transform;

    protected override bool OnPlay()
    {
        if (IsMissing(target))
            return false;
        origin = target!.LocalRotation;
        return true;
    }

    /// <summary>
    /// Blends orientations, not angles: 0 and 360 degrees on one axis are the same orientation, so
    /// that pair gives no full turn.
    /// </summary>
    protected override void OnUpdate(float factor) =>
        target!.LocalRotation = Quaternion.Lerp(Quaternion.Euler(From), Quaternion.Euler(To), factor);

    protected override void Rollback() => target!.LocalRotation = origin;

    protected override void OnStop()
    {
    }
}
