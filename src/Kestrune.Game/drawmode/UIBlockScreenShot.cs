using System.Globalization;

namespace Kestrune.Game.DrawMode;

/// <summary>The thumbnail tool's buttons: capture every stage, or capture or only show the stage number in <see cref="slot"/>.</summary>
public sealed class UIBlockScreenShot : Behaviour
{
    public UIText slot = null!;
    public UIText? startCategory;
    public UIText? endCategory;
    public UIText? category;

    public void OnCaptureAll() => BlockScreenShot.instance.OnStartScreenShotCapture();

    public void OnCapture() => ForSlot(stageNo => BlockScreenShot.instance.OnStartScreenShotCaptureOne(stageNo, true));

    public void OnView() => ForSlot(stageNo => BlockScreenShot.instance.OnStartScreenShotCaptureOne(stageNo, false));

    /// <summary>Moves the stage number in <see cref="slot"/> by <paramref name="step"/>, never below 1.</summary>
    public void OnStep(int step)
    {
        int current = TryReadSlot(out int stageNo) ? stageNo : 1;
        slot.Text = Math.Max(1, current + step).ToString(CultureInfo.InvariantCulture);
    }

    void ForSlot(Action<int> run)
    {
        if (TryReadSlot(out int stageNo))
            run(stageNo);
        else
            Log.Warning($"'{slot.Text}' is no stage number");
    }

    bool TryReadSlot(out int stageNo) => int.TryParse(slot.Text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out stageNo);
}
