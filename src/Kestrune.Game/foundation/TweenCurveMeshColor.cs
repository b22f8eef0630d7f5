namespace Kestrune.Game.Foundation;

/// <summary>Blends the colour of its mesh renderer's own material; the blend is not clamped, so curves may overshoot.</summary>
public sealed class TweenCurveMeshColor : TweenCurve
{
    public MeshRenderer? target;
    public Color From = Color.White;
    public Color To = Color.White;
    Color origin;

    protected override void OnCreated() => target ??= GetComponent<MeshRenderer>();

    protected override bool OnPlay()
    {
        if (IsMissing(target))
            return false;
        origin = target!.Material.Color;
        return true;
    }

    protected override void OnUpdate(float factor) => target!.Material.Color = From * (1f - factor) + To * factor;

    protected override void Rollback() => target!.Material.Color = origin;

    protected override void OnStop()
    {
    }
}
