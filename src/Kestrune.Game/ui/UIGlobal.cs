namespace Kestrune.Game;

/// <summary>
/// The top bar's values that the board sets: the stage progress fill and which part separator shows.
/// It holds the values only; the bar's drawing, its trailing fill and its other operations come with
/// the interface toolkit.
/// </summary>
public sealed class UIGlobal : Behaviour
{
    public float progressBarFill;

    /// <summary>Index of the separator overlay shown, or −1 for none; overlay k is for a stage of k + 2 parts.</summary>
    public int shownPartition = -1;

    public void SetStageProgress(float progress) => progressBarFill = MathF.Min(progress, 1f);

    public void SetPartiionInfo(int count) => shownPartition = count >= 2 ? count - 2 : -1;

    // SCAFFOLD: operations the play flow and shop call, filled by the screens work.
    public void SetStageNo(int stageNo) { }
    public void SetGoldAmount(int addAmount, int amount) { }
}
