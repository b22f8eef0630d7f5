namespace Kestrune.Game.Data;

// Gold, gems and experience; every change saves the profile at once.
public sealed partial class UserDataManager
{
    const int LowestOffset = 100;
    const int HighestOffset = 9999;

    public int GetGold() => BalanceOf(userData.goldList);

    public int GetGem() => BalanceOf(userData.gemList);

    public int AddGold(int amount) => AddTo(userData.goldList, amount);

    public int AddGem(int amount) => AddTo(userData.gemList, amount);

    /// <summary>Spends <paramref name="amount"/> gold; false, with nothing changed, when the balance is below it.</summary>
    public bool UseGold(int amount) => UseFrom(userData.goldList, amount);

    public bool UseGem(int amount) => UseFrom(userData.gemList, amount);

    public void AddExp(int exp)
    {
        userData.exp += exp;
        Save();
    }

    // A balance starts at 0 as a random offset and its negation, so the stored numbers never show the balance.
    static UserDataInt NewBalance()
    {
        int offset = RandomSource.Range(LowestOffset, HighestOffset + 1);
        return new UserDataInt { value = -offset, randValue = offset };
    }

    // Sums are taken in 64 bits and held at the ends of the int range: a balance saturates, it never wraps to negative.
    static int BalanceOf(List<UserDataInt> balance) => balance.Count == 0 ? 0 : Saturate((long)balance[0].value + balance[0].randValue);

    int AddTo(List<UserDataInt> balance, int amount)
    {
        // A record without its entry (imported or edited by hand) gets one rather than failing on the first coin.
        if (balance.Count == 0)
            balance.Add(NewBalance());
        SetBalance(balance[0], (long)BalanceOf(balance) + amount);
        Save();
        return BalanceOf(balance);
    }

    bool UseFrom(List<UserDataInt> balance, int amount)
    {
        if (BalanceOf(balance) < amount)
            return false;
        if (balance.Count == 0)
            balance.Add(NewBalance());
        SetBalance(balance[0], (long)BalanceOf(balance) - amount);
        Save();
        return true;
    }

    static void SetBalance(UserDataInt entry, long wanted) =>
        entry.value = Saturate(Saturate(wanted) - (long)entry.randValue);

    static int Saturate(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
}
