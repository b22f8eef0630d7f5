using Kestrune.Game.Data;

namespace Kestrune.SaveLoop;

/// <summary>
/// State number n of the save loop, spread over both stored records and a plain preference so that a file holding
/// parts of two states shows: gold, experience, a name and a drawing whose sizes change with n, and the games-played
/// counter of the settings record.
/// </summary>
public static class SaveLoopState
{
    public const string StepKey = "SaveLoopStep";

    public static void Apply(UserDataManager users, int n)
    {
        users.AddGold(n - users.GetGold());
        users.AddExp(n - users.GetExp());
        users.SetNickName(NickName(n));
        users.SetUserBitmapInfo(0, new UserBitmapInfo { width = 10, height = 10, colorInfo = Cells(n) });
        users.userEtcInfo.battleCount = n;
        users.SaveEtcInfo();
        Preferences.SetInt(StepKey, n);
    }

    /// <summary>The state the loaded records hold, by their gold.</summary>
    public static int Of(UserDataManager users) => users.GetGold();

    /// <summary>Null when every part of the loaded records belongs to state <paramref name="n"/>; else the first part that does not.</summary>
    public static string? Mismatch(UserDataManager users, int n)
    {
        if (n == 0)
            return users.GetExp() == 0 && users.GetUserBitmapInfo(0) == null ? null : "a fresh profile holds saved parts";
        if (users.GetExp() != n)
            return $"exp {users.GetExp()}";
        if (users.GetNickName() != NickName(n))
            return $"name {users.GetNickName()}";
        if (users.userEtcInfo.battleCount != n)
            return $"battle count {users.userEtcInfo.battleCount}";
        if (Preferences.GetInt(StepKey) != n)
            return $"step {Preferences.GetInt(StepKey)}";
        List<BitmapColor>? cells = users.GetUserBitmapInfo(0)?.colorInfo;
        List<BitmapColor> expected = Cells(n);
        if (cells == null || cells.Count != expected.Count)
            return $"{cells?.Count} drawing cells";
        for (int i = 0; i < cells.Count; i++)
        {
            if ((cells[i].x, cells[i].y, cells[i].r, cells[i].g, cells[i].b) != (expected[i].x, expected[i].y, expected[i].r, expected[i].g, expected[i].b))
                return $"drawing cell {i}";
        }
        return null;
    }

    static string NickName(int n) => "Carver" + new string('x', n % 37) + n;

    static List<BitmapColor> Cells(int n)
    {
        var cells = new List<BitmapColor>();
        for (int i = 0; i < n % 101; i++)
            cells.Add(new BitmapColor { x = (byte)(i % 10), y = (byte)(i / 10 % 10), r = (byte)(n * 7 + i), g = (byte)n, b = (byte)(n >> 8) });
        return cells;
    }
}
