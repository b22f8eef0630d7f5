namespace Kestrune.Game.UI;

/// <summary>
/// One pooled coin of the fly-in: after its burst and its turn in the queue it flies to the gold icon,
/// then reports its landing. Its callbacks are made once, so a flight allocates nothing.
/// </summary>
public sealed class GoldCoin : Behaviour
{
    public GoldBurst? burst;
    public float launchAt;
    public bool waitingToLaunch;
    public Action? landed;
    public UIGoldThrow? owner;

    protected override void OnFrame()
    {
        if (!waitingToLaunch || Time.ScaledTime < launchAt || owner == null)
            return;
        waitingToLaunch = false;
        owner.LaunchToCounter(this);
    }
}
