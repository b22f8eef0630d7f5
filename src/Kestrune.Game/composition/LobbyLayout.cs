using Kestrune.Game.Gameplay;
using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>
/// The lobby screen on the 1080 × 1920 canvas, from the bottom up: the tab bar, the stage strip (or the cutter
/// grid), the START pill, round shop and draw buttons at the sides, the settings gear top-left, the sculpture
/// info under the top bar and, for developers only, the camera test buttons small on the right edge.
/// </summary>
public static class LobbyLayout
{
    public const float TabBarHeight = 170f;
    const float StripBottom = TabBarHeight + 10f;
    const float StartY = StripBottom + StageListLayout.StripHeight + 130f;
    const float SideButtonsY = StartY;
    const float SideButtonsStep = 210f;

    /// <summary>
    /// Builds the lobby under <paramref name="parent"/> (normally the interface canvas) and returns it, not yet
    /// initialised; <paramref name="cameraTest"/> adds the camera mode switches, a developer's tool players never see.
    /// </summary>
    public static UIMain Build(Transform parent, bool cameraTest)
    {
        var root = LobbyWidgets.Fill(parent, "MainUI");
        var stageList = StageListLayout.Build(root.Transform, StripBottom);
        var weaponList = ShopLayouts.BuildWeaponTab(root.Transform, StripBottom);
        var userStageList = UserStageTabLayout.Build(root.Transform, StripBottom);
        var top = LobbyWidgets.Fill(root.Transform, "Top");
        var topItems = TopItems(top.Transform);
        var info = SculptureInfo(top.Transform);
        var allCleared = AllStagesCleared(topItems[0].Transform);

        // The stage tab's start belongs to that tab's top area, so the cutter tab (with its own PLAY) never shows it over the grid.
        var start = Bottom(LobbyWidgets.Pill(topItems[0].Transform, "ButtonGameStart", "START", new Vector2(0f, StartY), new Vector2(560f, 160f), LobbyStyle.Coral, 72f));
        LobbyWidgets.Button(start, null);
        // The cutter tab's own start button comes and goes with the cutter grid.
        var startWeapon = Bottom(LobbyWidgets.Pill(weaponList.Transform, "ButtonGameStartWeapon", "PLAY", new Vector2(0f, StripBottom + 840f), new Vector2(460f, 140f), LobbyStyle.Coral));
        var retry = Bottom(LobbyWidgets.Pill(root.Transform, "Button_Retry", "RETRY", new Vector2(0f, StartY), new Vector2(460f, 140f), LobbyStyle.Teal));

        var lobby = root.SceneObject.AddComponent<UIMain>(m =>
        {
            m.Top = top.SceneObject;
            m.Top_Item = topItems;
            m.ButtonGameStart = start.SceneObject;
            m.ButtonGameStartWeapon = startWeapon.SceneObject;
            m.Button_Retry = retry.SceneObject;
            m.ui_StageList = stageList;
            m.ui_WeaponList = weaponList;
            m.ui_UserStageList = userStageList;
            m.ScultureInfo = info.Panel.SceneObject;
            m.ScultureName = info.Name;
            m.ScultureDesc = info.Desc;
            m.AllStagesCleared = allCleared.SceneObject;
        });
        LobbyWidgets.Button(startWeapon, lobby.OnStartPlay);
        LobbyWidgets.Button(retry, lobby.OnRetry);
        // The side buttons belong to the stage tab's top area too: the cutter tab's grid fills their place.
        SideButtons(topItems[0].Transform);
        if (cameraTest)
            CameraTestButtons(root.Transform, lobby);
        LobbyTabBarLayout.Build(root.Transform, lobby);

        var settings = LobbySettingsLayout.Build(root.Transform, lobby);
        lobby.Button_Setting = settings.Button;
        lobby.Setting_VibOn = settings.VibOn;
        lobby.Setting_VibOff = settings.VibOff;
        (lobby.Setting_SoundOn, lobby.Setting_SoundOff) = settings.Sound;
        (lobby.Setting_MusicOn, lobby.Setting_MusicOff) = settings.Music;
        lobby.Platform_Login = settings.Login;
        lobby.Platform_Leaderboard = settings.Leaderboard;
        lobby.AdsVideoRT = new SceneObject("AdsVideoRT", root.Transform);
        return lobby;
    }

    static UIImage Bottom(UIImage image)
    {
        Vector2 position = image.Rect.AnchoredPosition;
        LobbyWidgets.Anchor(image.Rect, new Vector2(0.5f, 0f));
        image.Rect.AnchoredPosition = position;
        return image;
    }

    /// <summary>
    /// One top-area panel per tab. The cutter tab's stays empty: its cutter stands tall under the top bar, and the
    /// highlighted tab already names the page.
    /// </summary>
    static SceneObject[] TopItems(Transform top)
    {
        var items = new SceneObject[LobbyTabBarLayout.TabCount];
        for (int i = 0; i < items.Length; i++)
            items[i] = LobbyWidgets.Fill(top, $"Top_Item {i}").SceneObject;
        return items;
    }


    /// <summary>
    /// The cleared sculpture's name and description, in the START pill's place under the stand: a cleared stage
    /// offers no start, and the model above stays in view (the top bar leaves no room over it).
    /// </summary>
    static (UIImage Panel, UIText Name, UIText Desc) SculptureInfo(Transform top)
    {
        // As narrow as START's row leaves room for between the side buttons.
        var panel = LobbyWidgets.Panel(top, "ScultureInfo", Vector2.Zero, new Vector2(700f, 176f), LobbyStyle.Panel);
        LobbyWidgets.Anchor(panel.Rect, new Vector2(0.5f, 0f));
        panel.Rect.AnchoredPosition = new Vector2(0f, StartY - 46f);
        var name = LobbyWidgets.Text(panel.Transform, "ScultureName", "", 56f, LobbyStyle.Coral, new Vector2(0f, 42f), new Vector2(660f, 70f));
        var desc = LobbyWidgets.Text(panel.Transform, "ScultureDesc", "", 36f, LobbyStyle.Ink, new Vector2(0f, -36f), new Vector2(660f, 90f));
        desc.Wrap = true;
        return (panel, name, desc);
    }

    /// <summary>
    /// Past the last stage: the news, and how to play a stage again, in the top bar's stage bar's place (the lobby
    /// hides the bar meanwhile): under it the sculpture stands as tall as the tallest one does.
    /// </summary>
    static UIImage AllStagesCleared(Transform top)
    {
        var panel = LobbyWidgets.Panel(top, "AllStagesCleared", Vector2.Zero, new Vector2(700f, 110f), LobbyStyle.Gold);
        LobbyWidgets.Anchor(panel.Rect, new Vector2(0.5f, 1f));
        panel.Rect.AnchoredPosition = new Vector2(0f, -265f);
        LobbyWidgets.Text(panel.Transform, "Title", UIMain.AllStagesClearedText, 48f, LobbyStyle.Ink, new Vector2(0f, 20f), new Vector2(660f, 60f));
        LobbyWidgets.Text(panel.Transform, "Hint", UIMain.ReplayHintText, 28f, LobbyStyle.Ink, new Vector2(0f, -30f), new Vector2(660f, 40f));
        panel.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The shop popups, the gallery and draw mode, round buttons up the right side from beside the START pill: the left
    /// side is the settings column's, which folds out from the gear down towards the stage strip.
    /// </summary>
    static void SideButtons(Transform root)
    {
        Side(root, "Button_Gallery", "Gallery", new Vector2(970f, SideButtonsY), LobbyIcons.Gallery, LobbyStyle.Coral, () => UIManager.instance.OnOpenPopupGallery());
        Side(root, "Button_ShopStand", "Stands", new Vector2(970f, SideButtonsY + SideButtonsStep), LobbyIcons.Stand, LobbyStyle.Teal, () => UIManager.instance.OnOpenPopupStand());
        Side(root, "Button_ShopWeapon", "Cutters", new Vector2(970f, SideButtonsY + 2f * SideButtonsStep), LobbyIcons.Cutter, LobbyStyle.Coral, () => UIManager.instance.OnOpenPopupWeapon());
        Side(root, "Button_Draw", "Draw", new Vector2(970f, SideButtonsY + 3f * SideButtonsStep), LobbyIcons.Pencil, LobbyStyle.Teal, () => UIManager.instance.OnEditUserStage());
    }

    static void Side(Transform root, string name, string label, Vector2 position, UISprite icon, Color color, Action onClick)
    {
        var holder = LobbyWidgets.Holder(root, name, position, new Vector2(128f, 128f));
        LobbyWidgets.Anchor(holder, Vector2.Zero);
        holder.AnchoredPosition = position;
        LobbyWidgets.RoundButton(holder.Transform, "Button", label, Vector2.Zero, icon, color, onClick);
    }

    /// <summary>Three small debug buttons on the right edge switching the play camera's mode.</summary>
    static void CameraTestButtons(Transform root, UIMain lobby)
    {
        var column = LobbyWidgets.Holder(root, "CameraTest", new Vector2(-44f, -400f), new Vector2(72f, 260f));
        LobbyWidgets.Anchor(column, Vector2.One);
        column.AnchoredPosition = new Vector2(-44f, -400f);
        lobby.testCameraFixed = CameraTest(column.Transform, "F", 88f, lobby.SetCameraTestFixed);
        lobby.testCameraAdapted = CameraTest(column.Transform, "A", 0f, lobby.SetCameraTestAdapted);
        lobby.testCameraFollow = CameraTest(column.Transform, "M", -88f, lobby.SetCameraTestFollow);
    }

    static UIImage CameraTest(Transform column, string label, float y, Action onClick)
    {
        var disc = LobbyWidgets.Image(column, "Camera " + label, new Vector2(0f, y), new Vector2(72f, 72f), Color.White, UISprites.Circle(128));
        LobbyWidgets.Text(disc.Transform, "Label", label, LobbyStyle.SmallSize, LobbyStyle.Disabled, Vector2.Zero, new Vector2(72f, 44f));
        LobbyWidgets.Button(disc, onClick);
        return disc;
    }
}
