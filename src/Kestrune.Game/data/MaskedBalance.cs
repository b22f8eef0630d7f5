namespace Kestrune.Game.Data;

/// <summary>
/// A balance as the profile stores it: one entry holding a random offset and the balance minus it, so the stored
/// numbers never show the balance. Sums are taken in 64 bits and held at the ends of the int range: a balance
/// saturates, it never wraps to negative.
/// </summary>
public static class MaskedBalance
{
    const int LowestOffset = 100;
    const int HighestOffset = 9999;

    /// <summary>A balance of 0: a random offset and its negation.</summary>
    public static UserDataInt New()
    {
        int offset = RandomSource.Range(LowestOffset, HighestOffset + 1);
        return new UserDataInt { value = -offset, randValue = offset };
    }

    public static int Of(List<UserDataInt> balance) => balance.Count == 0 ? 0 : Saturate((long)balance[0].value + balance[0].randValue);

    /// <summary>Adds <paramref name="amount"/> (negative takes away) and gives the balance after it.</summary>
    public static int Add(List<UserDataInt> balance, int amount)
    {
        // A record without its entry (imported or edited by hand) gets one rather than failing on the first coin.
        if (balance.Count == 0)
            balance.Add(New());
        Set(balance[0], (long)Of(balance) + amount);
        return Of(balance);
    }

    /// <summary>Takes <paramref name="amount"/> away; false, with nothing changed, when the balance is below it.</summary>
    public static bool Use(List<UserDataInt> balance, int amount)
    {
        if (Of(balance) < amount)
            return false;
        if (balance.Count == 0)
            balance.Add(New());
        Set(balance[0], (long)Of(balance) - amount);
        return true;
    }

    static void Set(UserDataInt entry, long wanted) =>
        entry.value = Saturate(Saturate(wanted) - (long)entry.randValue);

    static int Saturate(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
}
