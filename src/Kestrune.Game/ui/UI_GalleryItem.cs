/*
 * Ties a card to one stage: SetInfo stores the owner, stage number and cleared flag while filling
 * the widgets, and OnSelect relies on them to pass the card to the gallery.
 */
using System.Globalization;
using Kestrune.Game.Data;

namespace Kestrune.Game.UI;

/// <summary>One card of the gallery: a cleared stage's picture, name and description, or its locked silhouette.</summary>
public sealed class UI_GalleryItem : Behaviour
{
    public const string LockedName = "???";
    /// <summary>
    /// Multiplied into the picture as a dark, mostly transparent tint, so locked cards need no
    /// image of their own.
    /// </summary>
    static readonly Color Silhouette = new(0.17f, 0.18f, 0.26f, 0.35f);

    public UIImage? Picture;
    public UIText? Name;
    public UIText? Desc;
    public SceneObject? Lock;
    public UI_PopupGallery? gallery;
    public int stageNo;
    public bool cleared;

    public void SetInfo(UI_PopupGallery owner, TableStageInfo info, bool isCleared)
    {
        gallery = owner;
        stageNo = info.StageNo;
        cleared = isCleared;
        if (Picture != null)
        {
            // Loaded only while the picture is empty, so a refresh reuses it; a card given another
            // stage would keep its first picture.
            Picture.Sprite ??= UI_StageItem.LoadPicture(info.StageImage);
            Picture.Color = isCleared ? Color.White : Silhouette;
        }
        if (Name != null)
            Name.Text = isCleared ? info.StageName : LockedName;
        if (Desc != null)
            Desc.Text = isCleared ? info.Desc : "Clear stage " + info.StageNo.ToString(CultureInfo.InvariantCulture) + " to see it.";
        Lock?.SetActive(!isCleared);
    }

    /// <summary>The card's button: a cleared card opens its sculpture.</summary>
    public void OnSelect()
    {
        if (cleared)
            gallery?.SelectItem(SceneObject);
    }
}
