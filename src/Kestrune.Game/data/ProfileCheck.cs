using System.Globalization;

namespace Kestrune.Game.Data;

/// <summary>
/// Whether a parsed profile is whole: JSON may say null where the game's own writer never does, and the game reaches
/// into every list and text of the record without testing for it.
/// </summary>
internal static class ProfileCheck
{
    // Draw mode stores 10 x 10 drawings; a slot claiming far more would have the picture built from it exhaust memory.
    const int MaxDrawingSide = PictureLimits.MaxSide;

    /// <summary>What is missing from <paramref name="data"/>, naming fields only; null when the record is whole.</summary>
    public static string? FindProblem(UserData data)
    {
        if (data.UserKey == null)
            return Missing(nameof(UserData.UserKey));
        if (data.nickName == null)
            return Missing(nameof(UserData.nickName));
        if (data.currentCategoryClearStageList == null)
            return Missing(nameof(UserData.currentCategoryClearStageList));
        if (data.weaponList == null)
            return Missing(nameof(UserData.weaponList));
        if (data.standList == null)
            return Missing(nameof(UserData.standList));
        return EntriesProblem(data.goldList, nameof(UserData.goldList))
            ?? EntriesProblem(data.gemList, nameof(UserData.gemList))
            ?? EntriesProblem(data.showAdsList, nameof(UserData.showAdsList))
            ?? EntriesProblem(data.userBitmapList, nameof(UserData.userBitmapList))
            ?? DrawingsProblem(data.userBitmapList);
    }

    static string? EntriesProblem<T>(List<T>? list, string field) where T : class
    {
        if (list == null)
            return Missing(field);
        return list.Contains(null!) ? $"its {field} holds an empty entry" : null;
    }

    static string? DrawingsProblem(List<UserBitmapInfo> slots)
    {
        foreach (UserBitmapInfo slot in slots)
        {
            string? problem = EntriesProblem(slot.colorInfo, nameof(UserData.userBitmapList) + " " + nameof(UserBitmapInfo.colorInfo));
            if (problem != null)
                return problem;
            if (slot.width is < 0 or > MaxDrawingSide || slot.height is < 0 or > MaxDrawingSide)
                return $"its {nameof(UserData.userBitmapList)} holds a drawing of {slot.width.ToString(CultureInfo.InvariantCulture)} x {slot.height.ToString(CultureInfo.InvariantCulture)} cells";
        }
        return null;
    }

    static string Missing(string field) => $"its {field} is missing";
}
