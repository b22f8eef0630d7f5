/*
 * Feeds the base tween's blend factor into a transform's position: a start records where the
 * target stands, each update writes the blend, and a rollback writes the record back through the
 * same Apply.
 */
namespace Kestrune.Game.Foundation;

/// <summary>Moves a transform, in world or local space, between two positions.</summary>
public sealed class TweenCurvePosition : TweenCurve
{
    public Transform? target;
    public bool isLocal;
    public Vector3 From;
    public Vector3 To;
    Vector3 origin;

    public void SetTarget(Transform? pos) => target = pos;

    protected override void OnCreated() => target ??= Transform;

    protected override bool OnPlay()
    {
        if (IsMissing(target))
            return false;
        // Read in the space Apply writes to, so isLocal must not change between a start and its
        // rollback.
        origin = isLocal ? target!.LocalPosition : target!.Position;
        return true;
    }

    protected override void OnUpdate(float factor) => Apply(Vector3.Lerp(From, To, factor));

    protected override void Rollback() => Apply(origin);

    protected override void OnStop()
    {
    }

    void Apply(Vector3 position)
    {
        if (isLocal)
            target!.LocalPosition = position;
        else
            target!.Position = position;
    }
}
