using Kestrune.Game.Data;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Gameplay;

/// <summary>The cutter templates and their shop pictures, entry n − 1 for weapon number n of the weapon table.</summary>
public sealed class WeaponList : ComponentSingleton<WeaponList>
{
    public List<Template> weaponList = new();
    public List<UISprite> weaponImageList = new();

    /// <summary>The template of weapon <paramref name="weaponNo"/>; null when the weapon table has no such number.</summary>
    public Template? GetWeapon(int weaponNo) => TableManager.instance.GetWeaponInfo(weaponNo) == null ? null : NumberedEntry.Of(weaponList, weaponNo);

    /// <summary>The cutter every profile owns: the lowest-numbered default of the weapon table, else its lowest number; 0 for an empty table.</summary>
    public int GetDefaultWeaponNo()
    {
        int first = 0, firstDefault = 0;
        foreach (TableWeaponInfo info in TableManager.instance.weaponList.Values)
        {
            if (first == 0 || info.WeaponNo < first)
                first = info.WeaponNo;
            if (info.IsDefault == 1 && (firstDefault == 0 || info.WeaponNo < firstDefault))
                firstDefault = info.WeaponNo;
        }
        return firstDefault != 0 ? firstDefault : first;
    }

    public UISprite? GetWeaponImage(int weaponNo) => TableManager.instance.GetWeaponInfo(weaponNo) == null ? null : NumberedEntry.Of(weaponImageList, weaponNo);
}
