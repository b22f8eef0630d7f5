namespace Kestrune.Game;

/// <summary>The cutter templates and their shop pictures, entry n − 1 for weapon number n of the weapon table.</summary>
public sealed class WeaponList : ComponentSingleton<WeaponList>
{
    public List<Template> weaponList = new();
    public List<UISprite> weaponImageList = new();

    /// <summary>The template of weapon <paramref name="weaponNo"/>; null when the weapon table has no such number.</summary>
    public Template? GetWeapon(int weaponNo) => TableManager.instance.GetWeaponInfo(weaponNo) == null ? null : NumberedEntry.Of(weaponList, weaponNo);

    public UISprite? GetWeaponImage(int weaponNo) => TableManager.instance.GetWeaponInfo(weaponNo) == null ? null : NumberedEntry.Of(weaponImageList, weaponNo);
}
