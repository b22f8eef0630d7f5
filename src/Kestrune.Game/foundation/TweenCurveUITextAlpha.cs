namespace Kestrune.Game.Foundation;

/// <summary>
/// Fades its interface text between two alphas, unclamped, keeping the colour it found at the start; each step
/// writes the new alpha into that recorded colour, so a rollback restores the colour with the last alpha applied.
/// </summary>
public sealed class TweenCurveUITextAlpha : TweenCurve
{
    public UIText? target;
    public float From;
    public float To = 1f;
    Color origin;

    protected override void OnCreated() => target ??= GetComponent<UIText>();

    protected override bool OnPlay()
    {
        if (IsMissing(target))
            return false;
        origin = target!.Color;
        return true;
    }

    protected override void OnUpdate(float factor)
    {
        origin.a = From * (1f - factor) + To * factor;
        target!.Color = origin;
    }

    protected override void Rollback() => target!.Color = origin;

    protected override void OnStop()
    {
    }
}
