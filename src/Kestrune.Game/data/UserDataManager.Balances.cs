namespace Kestrune.Game.Data;

// Gold, gems and experience; every change saves the profile at once.
public sealed partial class UserDataManager
{
    public int GetGold() => MaskedBalance.Of(userData.goldList);

    public int GetGem() => MaskedBalance.Of(userData.gemList);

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

    int AddTo(List<UserDataInt> balance, int amount)
    {
        int after = MaskedBalance.Add(balance, amount);
        Save();
        return after;
    }

    bool UseFrom(List<UserDataInt> balance, int amount)
    {
        if (!MaskedBalance.Use(balance, amount))
            return false;
        Save();
        return true;
    }
}
