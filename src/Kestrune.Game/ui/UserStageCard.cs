using System.Globalization;
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.UI;

/// <summary>
/// One card of the own-stages tab: a drawing slot (tapped: draw mode on that slot) or a stage pack's picture
/// (tapped: played), with its sculpture, its name, and a cleared badge or the reason it cannot be played.
/// </summary>
public sealed class UserStageCard : Behaviour
{
    public const string EmptySlotNote = "EMPTY - TAP TO DRAW";
    public const float ModelSide = 190f;
    public static readonly Color RefusedColor = LobbyStyle.Danger;

    public SceneObject? ModelPos;
    public UIText? Name;
    public UIText? Note;
    public SceneObject? Cleared;
    /// <summary>Shown in place of the sculpture: on an empty drawing slot, and on a picture that cannot be played.</summary>
    public SceneObject? EmptySlot;
    public SceneObject? Refused;
    /// <summary>The drawing slot shown, or −1 for a pack's picture.</summary>
    public int slot = -1;
    public PackStage? packStage;

    SceneObject? model;
    bool hasDrawing;

    public bool IsDrawing => slot >= 0;

    public void SetDrawing(int drawingSlot, UserBitmapInfo? info)
    {
        slot = drawingSlot;
        packStage = null;
        string number = (drawingSlot + 1).ToString(CultureInfo.InvariantCulture);
        SetWords("DRAWING " + number, info == null ? EmptySlotNote : SizeText(info.width, info.height), LobbyStyle.Ink);
        SetModel(info == null ? null : UserStagePictures.ToTexture(info));
        hasDrawing = info != null;
        EmptySlot?.SetActive(info == null);
        Refused?.SetActive(false);
        RefreshCleared();
    }

    public void SetPackStage(PackStage stage)
    {
        slot = -1;
        packStage = stage;
        if (stage.Playable)
            SetWords(stage.Name, stage.PackName, LobbyStyle.Ink);
        else
            SetWords(stage.FileName, stage.Refusal ?? "", RefusedColor);
        SetModel(stage.Picture?.Whole);
        EmptySlot?.SetActive(false);
        Refused?.SetActive(!stage.Playable);
        RefreshCleared();
    }

    /// <summary>The cleared badge, from the marks as kept now.</summary>
    public void RefreshCleared()
    {
        bool cleared = IsDrawing
            ? hasDrawing && UserStageMarks.IsCleared(UserStageMarks.DrawingKey(slot))
            : packStage is { Playable: true } && UserStageMarks.IsCleared(packStage.ClearKey);
        Cleared?.SetActive(cleared);
    }

    /// <summary>The card's button.</summary>
    public void OnSelect()
    {
        if (!UIManager.instance.IsInteractionEnable)
            return;
        if (IsDrawing)
            UIManager.instance.OnEditUserStage(slot);
        else if (packStage is { Playable: true })
            UserStageLaunch.PlayPack(packStage, () => UIManager.instance.GetMainUI?.ShowUserStageTab());
    }

    void SetWords(string name, string note, Color noteColor)
    {
        if (Name != null)
            Name.Text = name;
        if (Note != null)
        {
            Note.Text = note;
            Note.Color = noteColor;
        }
    }

    void SetModel(Texture2D? picture)
    {
        if (model != null && !model.IsDestroyed)
            DestroyImmediate(model);
        model = null;
        if (picture != null && ModelPos != null)
            model = UserStageThumbnail.Build(picture, ModelPos.Transform, ModelSide);
    }

    static string SizeText(int width, int height) =>
        width.ToString(CultureInfo.InvariantCulture) + " × " + height.ToString(CultureInfo.InvariantCulture);
}
