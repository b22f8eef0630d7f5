/*
 * Builds the bottom bar and its four tabs, and stores them in the fields of the UIMain it is
 * given. Tab makes one tab, wires its tap to a method of the lobby and hands back its highlight.
 * The lobby must therefore exist before Build runs, and the badges come last because they hang on
 * finished tabs.
 */
namespace Kestrune.Game;

/// <summary>The lobby's tab bar along the bottom: stages and cutters share the width; the stand and user-stage tabs start hidden.</summary>
public static class LobbyTabBarLayout
{
    /// <summary>
    /// Also sets how many top-area panels LobbyLayout creates, so the two arrays share their
    /// indices: 0 stages, 1 cutters, 2 stands, 3 user stages.
    /// </summary>
    public const int TabCount = 4;

    public static void Build(Transform root, UIMain lobby)
    {
        var bar = LobbyWidgets.Panel(root, "Bottom", Vector2.Zero, new Vector2(0f, LobbyLayout.TabBarHeight), Color.White.WithAlpha(0.96f), 40);
        bar.Rect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        bar.Rect.Pivot = new Vector2(0.5f, 0f);
        // The bar is 40 px taller than its visible part and sits 40 px lower, which pushes its
        // rounded bottom corners off the screen and leaves 170 px in view.
        bar.Rect.SizeDelta = new Vector2(0f, LobbyLayout.TabBarHeight + 40f);
        bar.Rect.AnchoredPosition = new Vector2(0f, -40f);
        // Panels ignore the pointer by default; here taps between the tabs must stop at the bar.
        bar.RaycastTarget = true;
        // Raised by half of the hidden 40 px, so the tabs are centred in the visible part.
        var tabs = LobbyWidgets.Holder(bar.Transform, "Tabs", new Vector2(0f, 20f), Vector2.Zero);

        var highlights = new SceneObject[TabCount];
        lobby.Bottom = bar.SceneObject;
        lobby.Button_Stage = Tab(tabs.Transform, "Button_Stage", "Stages", LobbyIcons.Stages, -270f, lobby.OnSelectStage, out highlights[0]);
        lobby.Button_Weapon = Tab(tabs.Transform, "Button_Weapon", "Cutters", LobbyIcons.Cutter, 270f, lobby.OnSelectWeapon, out highlights[1]);
        // This tab and the next share x = 270 with the cutter tab, so they cover each other
        // whenever more than one is active.
        lobby.Button_Stand = Tab(tabs.Transform, "Button_Stand", "Stands", LobbyIcons.Stand, 270f, lobby.OnSelectStand, out highlights[2]);
        lobby.Button_UserStage = Tab(tabs.Transform, "Button_UserStage", "Mine", LobbyIcons.Pencil, 270f, lobby.OnSelectUserStage, out highlights[3]);
        lobby.Button_BottomTabSelect = highlights;
        lobby.StageCleared_Icon = LobbyWidgets.Badge(lobby.Button_Stage.Transform, "StageCleared_Icon", new Vector2(150f, 44f), 60f, LobbyStyle.Success, LobbyIcons.Check).SceneObject;
        lobby.WeaponBuyEnable_Icon = LobbyWidgets.Badge(lobby.Button_Weapon.Transform, "WeaponBuyEnable_Icon", new Vector2(150f, 44f), 60f, LobbyStyle.Danger, LobbyIcons.Coin).SceneObject;
    }

    static SceneObject Tab(Transform tabs, string name, string label, UISprite icon, float x, Action onClick, out SceneObject highlight)
    {
        // Fully transparent: the image exists to give the button its tap area. At 520 px wide and
        // x = ±270, two tabs leave a 20 px gap.
        var tab = LobbyWidgets.Image(tabs, name, new Vector2(x, 0f), new Vector2(520f, 150f), Color.White.WithAlpha(0f));
        highlight = LobbyWidgets.Panel(tab.Transform, "Selected", Vector2.Zero, new Vector2(470f, 128f), LobbyStyle.Coral.WithAlpha(0.16f), 64).SceneObject;
        LobbyWidgets.Icon(tab.Transform, "Icon", new Vector2(-110f, 0f), 84f, LobbyStyle.Ink, icon);
        LobbyWidgets.Text(tab.Transform, "Label", label, 48f, LobbyStyle.Ink, new Vector2(90f, 0f), new Vector2(240f, 64f), TextAlign.Left);
        LobbyWidgets.Button(tab, onClick);
        return tab.SceneObject;
    }
}
