namespace Kestrune.Game.UI;

/// <summary>One payout's coins in flight: the last to land updates the gold counter. Pooled by the thrower.</summary>
public sealed class GoldBurst
{
    public int amount;
    public int currentAmount;
    public int remaining;
}
