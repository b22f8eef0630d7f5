namespace Kestrune.Demos;

/// <summary>Keeps the demo's bar and ring filling up, over and over, on real time so a pause does not stop them.</summary>
internal sealed class InterfaceDemoMotion : Behaviour
{
    public UIImage? Bar { get; set; }
    public UIImage? Ring { get; set; }

    protected override void OnFrame()
    {
        float t = Time.UnscaledTime;
        if (Bar != null)
            Bar.FillAmount = MathUtil.Repeat(t * 0.4f, 1.2f);
        if (Ring != null)
            Ring.FillAmount = MathUtil.Repeat(t * 0.3f, 1.15f);
    }
}
