using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>The lobby's settings gear in the top-left corner and the column that folds out below it.</summary>
public static class LobbySettingsLayout
{
    const float FoldSeconds = 0.2f;
    /// <summary>How far the column reaches below the gear at full size: six buttons 180 apart and the version under them.</summary>
    const float ColumnLength = 1160f;
    const float ItemScale = 0.86f;

    /// <summary>The gear and its column; the column starts folded away.</summary>
    public static LobbySettingsParts Build(Transform parent, UIMain lobby)
    {
        var corner = LobbyWidgets.Holder(parent, "Button_Setting", new Vector2(100f, -120f), new Vector2(128f, 128f));
        LobbyWidgets.Anchor(corner, new Vector2(0f, 1f));
        // The column hangs from the gear, narrow enough to pass left of the top bar's stage disc, and ends above the
        // stage strip; nothing else is on its side of the lobby.
        var column = LobbyWidgets.Holder(corner.Transform, "Column", new Vector2(0f, -80f), new Vector2(128f, 0f));
        column.Pivot = new Vector2(0.5f, 1f);
        // A dark card under the column takes the taps between its buttons.
        var card = LobbyWidgets.Panel(column.Transform, "Card", new Vector2(0f, -ColumnLength * ItemScale / 2f), new Vector2(140f, ColumnLength * ItemScale), LobbyStyle.Ink.WithAlpha(0.9f), 48);
        card.RaycastTarget = true;
        var (vibOn, vibOff) = Switch(column.Transform, "Vibration", -90f, lobby.OnVibration);
        var sound = Switch(column.Transform, "Sound", -270f, lobby.OnSound);
        var music = Switch(column.Transform, "Music", -450f, lobby.OnMusic);
        var leaderboard = LobbyWidgets.RoundButton(column.Transform, "Leaderboard", "Ranking", new Vector2(0f, -630f), LobbyIcons.Star, LobbyStyle.Gold, lobby.OnShowLeaderBoard);
        var account = LobbyWidgets.RoundButton(column.Transform, "Account", "Account", new Vector2(0f, -810f), LobbyIcons.Person, LobbyStyle.Teal, lobby.OnLoginout);
        LobbyWidgets.RoundButton(column.Transform, "Reset", "Reset", new Vector2(0f, -990f), LobbyIcons.Close, LobbyStyle.Danger, lobby.OnResetData);
        LobbyWidgets.Text(column.Transform, "Version", "v" + AppVersion.Text, 28f, LobbyStyle.Disabled, new Vector2(0f, -1134f), new Vector2(190f, 36f));
        ShrinkItems(column.Transform, card.Transform);

        var gear = LobbyWidgets.RoundButton(corner.Transform, "Gear", "", Vector2.Zero, LobbyIcons.Gear, LobbyStyle.Ink, lobby.OnOpenSetting);
        var animation = corner.SceneObject.AddComponent<AnimationPlayer>(a => a.PlayAutomatically = false);
        animation.AddClip(FoldClip(UIMain.SettingOpenClip, from: 0f, to: 1f));
        animation.AddClip(FoldClip(UIMain.SettingCloseClip, from: 1f, to: 0f));
        column.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        column.SceneObject.SetActive(false);
        return new LobbySettingsParts(corner.SceneObject, vibOn, vibOff, Icon(account), Icon(leaderboard), gear)
        {
            Sound = sound,
            Music = music,
        };
    }

    /// <summary>A round button showing ON or OFF, labelled under it.</summary>
    static (SceneObject on, SceneObject off) Switch(Transform column, string name, float y, Action toggle)
    {
        var button = LobbyWidgets.RoundButton(column, name, name, new Vector2(0f, y), null, Color.White, toggle);
        var on = LobbyWidgets.Text(button.Transform, "On", "ON", 40f, LobbyStyle.Success, Vector2.Zero, new Vector2(120f, 60f));
        var off = LobbyWidgets.Text(button.Transform, "Off", "OFF", 40f, LobbyStyle.Disabled, Vector2.Zero, new Vector2(120f, 60f));
        return (on.SceneObject, off.SceneObject);
    }

    /// <summary>
    /// The column's buttons, laid out at full size, drawn a little smaller towards the gear: six buttons and the
    /// version at full size would reach down over the stage strip.
    /// </summary>
    static void ShrinkItems(Transform column, Transform card)
    {
        for (int i = 0; i < column.ChildCount; i++)
        {
            Transform item = column.GetChild(i);
            if (item == card)
                continue;
            UIRect rect = item.SceneObject.GetComponent<UIRect>()!;
            rect.AnchoredPosition *= ItemScale;
            item.LocalScale = new Vector3(ItemScale, ItemScale, 1f);
        }
    }

    static UIImage Icon(UIImage roundButton) => roundButton.Transform.GetChild(0).SceneObject.GetComponent<UIImage>()!;

    /// <summary>The column unrolls downward (or rolls up) and is active only while any of it shows.</summary>
    static AnimationClip FoldClip(string name, float from, float to)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("Column", AnimatedProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, from), new Keyframe(FoldSeconds, to)));
        clip.SetCurve("Column", AnimatedProperty.Active, to > from
            ? new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(FoldSeconds, 1f))
            : new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(FoldSeconds - 0.001f, 1f), new Keyframe(FoldSeconds, 0f)));
        return clip;
    }
}
