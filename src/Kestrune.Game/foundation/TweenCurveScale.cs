/*
 * Turns the base tween's blend factor into a local scale between From and To; the scale found at
 * the start serves only a rollback.
 */
namespace Kestrune.Game.Foundation;

/// <summary>Scales a transform between two local scales.</summary>
public sealed class TweenCurveScale : TweenCurve
{
    public Transform? target;
    public Vector3 From;
    public Vector3 To;
    Vector3 origin;

    public void SetTarget(Transform? pos) => target = pos;

    protected override void OnCreated() => target ??= Transform;

    protected override bool OnPlay()
    {
        if (IsMissing(target))
            return false;
        // A restart in mid-tween records again, so a later rollback returns to the scale of that
        // moment.
        origin = target!.LocalScale;
        return true;
    }

    protected override void OnUpdate(float factor) => target!.LocalScale = Vector3.Lerp(From, To, factor);

    protected override void Rollback() => target!.LocalScale = origin;

    protected override void OnStop()
    {
    }
}
