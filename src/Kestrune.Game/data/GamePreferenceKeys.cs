namespace Kestrune.Game.Data;

/// <summary>The preferences keys the game stores: what is loaded from a store file grown past any size the game makes.</summary>
public static class GamePreferenceKeys
{
    /// <summary>When the game first ran on this machine, in the wall clock's seconds.</summary>
    public const string FirstRunTimeKey = "FirstRunTime";

    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        UserDataManager.ProfilePreferenceKey,
        UserDataManager.EtcInfoPreferenceKey,
        FirstRunTimeKey,
    };
}
