/*
 * Drives one cutter by the clock: position follows scaled time directly, while a countdown decides
 * when to smash. The owner sets the public properties before the first frame, when the countdown
 * and first colour are taken from them.
 */
using Kestrune.Game.Gameplay;

namespace Kestrune.Demos;

/// <summary>Moves a demo cutter round a small loop so its trail shows, and smashes with its hit effect every second or so.</summary>
internal sealed class CuttersDemoLoop : Behaviour
{
    const float SmashEvery = 0.9f;

    public Vector3 Centre { get; set; }
    public int WeaponNo { get; set; }
    public float Phase { get; set; }
    public Material[] Materials { get; set; } = [];

    Cutter? cutter;
    float untilSmash;
    int nextColor;

    protected override void OnFirstFrame()
    {
        cutter = GetComponent<Cutter>();
        // Phases of 0, 0.7 and 1.4 give first waits of 0, 0.7 and 0.5 seconds.
        untilSmash = Phase % SmashEvery;
        nextColor = WeaponNo;
    }

    protected override void OnFrame()
    {
        float t = Time.ScaledTime * 3.4f + Phase;
        // The doubled angle on y makes the path a figure of eight.
        Transform.Position = Centre + new Vector3(0.95f * MathF.Sin(t), 0.45f * MathF.Sin(2f * t), 0f);
        untilSmash -= Time.DeltaTime;
        if (untilSmash > 0f || cutter == null)
            return;
        // Adding the interval, not resetting to it, carries the overshoot into the next wait.
        untilSmash += SmashEvery;
        cutter.OnCutting(false);
        var material = Materials[nextColor++ % Materials.Length];
        EffectManager.instance.PlayWeaponEffect(WeaponNo, cutter.GetBladePos() + new Vector3(0f, 0f, 1f), material);
    }
}
