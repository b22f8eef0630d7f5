/*
 * Builds the bar once and hands its pieces to the lobby screen by filling fields on the UIMain it
 * is given. Build makes the background, then calls Tab for each entry, which returns the tab's
 * object and passes out its highlight. The two badges come last because they are parented to tabs
 * that must already exist.
 */
using Kestrune.Game.Gameplay;
using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>The lobby's tab bar along the bottom: stages, cutters and the player's own stages share the width; the stand tab is hidden.</summary>
public static class LobbyTabBarLayout
{
    public const int TabCount = 4;
    const float TabStep = 350f;
    const float TabWidth = 340f;

    public static void Build(Transform root, UIMain lobby)
    {
        var bar = LobbyWidgets.Panel(root, "Bottom", Vector2.Zero, new Vector2(0f, LobbyLayout.TabBarHeight), Color.White.WithAlpha(0.96f), 40);
        bar.Rect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        bar.Rect.Pivot = new Vector2(0.5f, 0f);
        // The extra 40 equals the panel's corner radius, and the shift by -40 below pushes that
        // strip under the screen edge: the top stays at TabBarHeight while the rounded bottom
        // corners drop out of view.
        bar.Rect.SizeDelta = new Vector2(0f, LobbyLayout.TabBarHeight + 40f);
        bar.Rect.AnchoredPosition = new Vector2(0f, -40f);
        bar.RaycastTarget = true;
        // Raised by 20, half of the hidden 40, so the tabs centre on the visible part of the bar.
        var tabs = LobbyWidgets.Holder(bar.Transform, "Tabs", new Vector2(0f, 20f), Vector2.Zero);

        var highlights = new SceneObject[TabCount];
        lobby.Bottom = bar.SceneObject;
        // Stages, cutters and the player's own stages share the width; the stand tab stays hidden.
        lobby.Button_Stage = Tab(tabs.Transform, "Button_Stage", "Stages", LobbyIcons.Stages, -TabStep, lobby.OnSelectStage, out highlights[0]);
        lobby.Button_Weapon = Tab(tabs.Transform, "Button_Weapon", "Cutters", LobbyIcons.Cutter, 0f, lobby.OnSelectWeapon, out highlights[1]);
        // Shares x = 0 with the cutters tab, so the two would overlap if both were shown.
        lobby.Button_Stand = Tab(tabs.Transform, "Button_Stand", "Stands", LobbyIcons.Stand, 0f, lobby.OnSelectStand, out highlights[2]);
        lobby.Button_UserStage = Tab(tabs.Transform, "Button_UserStage", "Mine", LobbyIcons.Pencil, TabStep, lobby.OnSelectUserStage, out highlights[3]);
        // Index order is stage, cutters, stand, own stages; it must match the out arguments above.
        lobby.Button_BottomTabSelect = highlights;
        lobby.StageCleared_Icon = LobbyWidgets.Badge(lobby.Button_Stage.Transform, "StageCleared_Icon", new Vector2(120f, 44f), 60f, LobbyStyle.Success, LobbyIcons.Check).SceneObject;
        lobby.WeaponBuyEnable_Icon = LobbyWidgets.Badge(lobby.Button_Weapon.Transform, "WeaponBuyEnable_Icon", new Vector2(120f, 44f), 60f, LobbyStyle.Danger, LobbyIcons.Coin).SceneObject;
    }

    static SceneObject Tab(Transform tabs, string name, string label, UISprite icon, float x, Action onClick, out SceneObject highlight)
    {
        // Fully transparent: it exists to give the whole 340 by 150 area a tap target, which
        // Button switches on.
        var tab = LobbyWidgets.Image(tabs, name, new Vector2(x, 0f), new Vector2(TabWidth, 150f), Color.White.WithAlpha(0f));
        highlight = LobbyWidgets.Panel(tab.Transform, "Selected", Vector2.Zero, new Vector2(TabWidth - 20f, 128f), LobbyStyle.Coral.WithAlpha(0.16f), 64).SceneObject;
        LobbyWidgets.Icon(tab.Transform, "Icon", new Vector2(-100f, 0f), 76f, LobbyStyle.Ink, icon);
        LobbyWidgets.Text(tab.Transform, "Label", label, 44f, LobbyStyle.Ink, new Vector2(50f, 0f), new Vector2(190f, 64f), TextAlign.Left);
        LobbyWidgets.Button(tab, onClick);
        return tab.SceneObject;
    }
}
