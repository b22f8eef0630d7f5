namespace Kestrune.Game.Foundation;

/// <summary>Moves a target along a line between two screen points, mapped into the world by its camera (the interface camera).</summary>
public sealed class TweenCurveScreenPositionUI : TweenCurve
{
    public Transform? target;
    public Camera? camera;
    public Vector3 From;
    public Vector3 To;
    Transform? origin;

    public void SetTarget(Transform? pos) => target = pos;

    public void SetCamera(Camera? camera) => this.camera = camera;

    protected override bool OnPlay()
    {
        // Without a camera there is no mapping from screen to world: the tween cannot run rather than fail every frame.
        if (IsMissing(target) || IsMissing(camera))
            return false;
        origin = target;
        return true;
    }

    protected override void OnUpdate(float factor) => target!.Position = camera!.ScreenToWorldPoint(Vector3.Lerp(From, To, factor));

    protected override void Rollback() => target = origin;

    protected override void OnStop()
    {
    }
}
