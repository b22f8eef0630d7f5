namespace Kestrune.Engine;

/// <summary>The enabled animation players on active objects, advanced once a frame without a scene search.</summary>
internal static class AnimationRegistry
{
    static readonly List<AnimationPlayer?> players = new();
    static readonly Predicate<AnimationPlayer?> isGap = p => p == null;
    static bool advancing;
    static bool hasGaps;

    public static void Add(AnimationPlayer player)
    {
        if (player.registered)
            return;
        player.registered = true;
        players.Add(player);
    }

    public static void Reserve(int count) => players.EnsureCapacity(count);

    public static void Remove(AnimationPlayer player)
    {
        if (!player.registered)
            return;
        player.registered = false;
        int index = players.IndexOf(player);
        if (index < 0)
            return;
        // An animated Active flag can disable a player mid-walk; leave a gap so indices stay valid.
        if (advancing)
        {
            players[index] = null;
            hasGaps = true;
        }
        else
        {
            players.RemoveAt(index);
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
        {
            players.RemoveAll(isGap);
            hasGaps = false;
        }
    }

    public static void Reset()
    {
        players.Clear();
        advancing = false;
        hasGaps = false;
    }
}
