using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>
/// A shop card: the picture, a lock badge and tint while not owned, a price pill with a coin (gold when
/// affordable, grey when not), a select pill once owned and a coral frame with "IN USE" on the item in use.
/// </summary>
public static class ShopCardLayout
{
    public static readonly Vector2 Size = new(240f, 330f);

    public static Template WeaponTemplate() => new(nameof(UI_WeaponItem), parent => BuildWeapon(parent!));

    public static Template StandTemplate() => new(nameof(UI_StandItem), parent => BuildStand(parent!));

    /// <summary>A stand not owned is shaded lighter than a cutter: its colours are what sets it apart from the others.</summary>
    static readonly Color32 StandLockColor = new(150, 154, 172, 255);

    static SceneObject BuildWeapon(Transform parent)
    {
        var card = new ShopCard(parent, nameof(UI_WeaponItem), withCover: false);
        var lockIcon = LockBadge(card);
        var item = card.Root.SceneObject.AddComponent<UI_WeaponItem>(i =>
        {
            card.Fill(i);
            i.IconWeapon = card.Picture;
            i.LockIcon = lockIcon.SceneObject;
        });
        card.Bind(item);
        return card.Root.SceneObject;
    }

    static SceneObject BuildStand(Transform parent)
    {
        var card = new ShopCard(parent, nameof(UI_StandItem), withCover: true);
        var lockIcon = LockBadge(card);
        var item = card.Root.SceneObject.AddComponent<UI_StandItem>(i =>
        {
            card.Fill(i);
            i.IconStand = card.Picture;
            i.DisableConver = card.Cover!.SceneObject;
            i.LockIcon = lockIcon.SceneObject;
            i.LockColor = StandLockColor;
        });
        card.Bind(item);
        return card.Root.SceneObject;
    }

    static UIImage LockBadge(ShopCard card) => LobbyWidgets.Badge(card.Root.Transform, "LockIcon", new Vector2(84f, 130f), 64f, LobbyStyle.Ink, LobbyIcons.Lock);
}
