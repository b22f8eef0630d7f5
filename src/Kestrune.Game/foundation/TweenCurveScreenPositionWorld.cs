namespace Kestrune.Game.Foundation;

/// <summary>Moves a target along a line between two screen points, mapped into the world by the main camera.</summary>
public sealed class TweenCurveScreenPositionWorld : TweenCurve
{
    public Transform? target;
    public Camera? mainCamera;
    public Camera? uiCamera;
    public Vector3 From;
    public Vector3 To;
    Transform? origin;

    public void SetTarget(Transform? pos) => target = pos;

    public void SetCamera(Camera? uiCamera, Camera? mainCamera)
    {
        this.uiCamera = uiCamera;
        this.mainCamera = mainCamera;
    }

    protected override bool OnPlay()
    {
        // Without the main camera there is no mapping from screen to world: the tween cannot run rather than fail every frame.
        if (IsMissing(target) || IsMissing(mainCamera))
            return false;
        origin = target;
        return true;
    }

    protected override void OnUpdate(float factor)
    {
        Vector3 p = Vector3.Lerp(From, To, factor);
        // The depth is the main camera's distance from the z = 0 plane, whatever z the screen points carry.
        float depth = -mainCamera!.Transform.Position.z;
        target!.Position = mainCamera.ScreenToWorldPoint(new Vector3(p.x, p.y, depth));
    }

    protected override void Rollback() => target = origin;

    protected override void OnStop()
    {
    }
}
