namespace Kestrune.Game.Foundation;

/// <summary>Blends the colour of its sprite renderer; the blend is not clamped, so curves may overshoot.</summary>
public sealed class TweenCurveSpriteColor : TweenCurve
{
    public SpriteRenderer? target;
    public Color From = Color.White;
    public Color To = Color.White;
    Color origin;

    protected override void OnCreated() => target ??= GetComponent<SpriteRenderer>();

    protected override bool OnPlay()
    {
        if (IsMissing(target))
            return false;
        origin = target!.Color;
        return true;
    }

    protected override void OnUpdate(float factor) => target!.Color = From * (1f - factor) + To * factor;

    protected override void Rollback() => target!.Color = origin;

    protected override void OnStop()
    {
    }
}
