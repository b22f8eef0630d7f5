namespace Kestrune.Engine;

/// <summary>
/// The enabled animation players on active objects, advanced once a frame without a scene search, in the order they
/// came. A player knows its slot, so one leaves in constant time: it leaves a gap, closed when the walk ends or
/// before the list would grow (a board's build turns thousands of players off and on in one frame).
/// </summary>
internal static class AnimationRegistry
{
    static readonly List<AnimationPlayer?> players = new();
    static bool advancing;
    static bool hasGaps;

    public static void Add(AnimationPlayer player)
    {
        if (player.registrySlot >= 0)
            return;
        if (hasGaps && !advancing && players.Count == players.Capacity)
            CloseGaps();
        player.registrySlot = players.Count;
        players.Add(player);
    }

    public static void Reserve(int count) => players.EnsureCapacity(count);

    public static void Remove(AnimationPlayer player)
    {
        int slot = player.registrySlot;
        if (slot < 0)
            return;
        player.registrySlot = -1;
        // A gap, not a removal: indices stay valid for a walk under way (an animated Active flag can disable a player mid-walk).
        if (slot < players.Count && players[slot] == player)
        {
            players[slot] = null;
            hasGaps = true;
        }
    }

    /// <summary>Advances every player once; players added during the walk start next frame.</summary>
    public static void AdvanceAll(float scaledDelta, float unscaledDelta)
    {
        advancing = true;
        int count = players.Count;
        for (int i = 0; i < count; i++)
        {
            var player = players[i];
            if (player == null || !player.IsActiveAndEnabled)
                continue;
            try
            {
                player.Advance(player.UseUnscaledTime ? unscaledDelta : scaledDelta);
            }
            catch (Exception e)
            {
                ErrorReport.Exception(e, player, "Advance");
            }
        }
        advancing = false;
        if (hasGaps)
            CloseGaps();
    }

    // Moves every player down over the gaps before it, keeping their order and telling each its new slot.
    static void CloseGaps()
    {
        int kept = 0;
        for (int i = 0; i < players.Count; i++)
        {
            AnimationPlayer? player = players[i];
            if (player == null)
                continue;
            player.registrySlot = kept;
            players[kept++] = player;
        }
        players.RemoveRange(kept, players.Count - kept);
        hasGaps = false;
    }

    public static void Reset()
    {
        foreach (AnimationPlayer? player in players)
        {
            if (player != null)
                player.registrySlot = -1;
        }
        players.Clear();
        advancing = false;
        hasGaps = false;
    }
}
