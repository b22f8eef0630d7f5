/*
 * Shows a stage as cleared, current or locked and announces its selection. SetInfo binds the item
 * to its category and table row first; RefreshInfo then compares its number with the player's
 * current stage and sets the two flags that SetSelect2 obeys. Choosing a stage only sends a
 * message: UI_StageList receives it and has each category move the frame through SetSelect. The
 * current stage also carries a live model, which is kept between refreshes and destroyed once the
 * stage counts as cleared.
 */
using System.Globalization;
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.UI;

/// <summary>One stage of the stage strip: its number and picture, and whether it is cleared, current or locked.</summary>
public sealed class UI_StageItem : Behaviour
{
    const string SpriteFolder = "Sprite/UI_Stage/";
    const string ImageFolder = "BMP";

    public SceneObject? ImagePos;
    public UIImage? ImageIcon;
    public SceneObject? Clear;
    public SceneObject? Unlock;
    public SceneObject? Lock;
    public SceneObject? Select;
    public SceneObject? AdsLock;
    public UIText? StageNo;
    public SceneObject[] starCount = [];
    public TableStageInfo? stageInfo;
    public UI_StageCategory? list;
    public int stageNo;
    public bool selectEnable;
    public bool playEnable;
    public SceneObject? scuplture;
    public string bmpName = "";
    public bool setSprite;

    public int GetStageNo => stageNo;

    public void SetInfo(UI_StageCategory parent, int no)
    {
        stageInfo = TableManager.instance.GetStageInfo(no);
        list = parent;
        stageNo = no;
        if (StageNo != null)
            StageNo.Text = no.ToString(CultureInfo.InvariantCulture);
        // A number without a table row gives an empty name, for which LoadPicture returns null, so
        // the picture is emptied rather than left from an earlier set-up.
        bmpName = stageInfo?.StageImage ?? "";
        if (ImageIcon != null)
        {
            ImageIcon.Sprite = LoadPicture(bmpName);
            ImageIcon.SceneObject.SetActive(true);
        }
        Select?.SetActive(false);
    }

    /// <summary>The stage's picture: its image's name under the stage sprites, or none when the path names no image.</summary>
    public static UISprite? LoadPicture(string imagePath)
    {
        // The name starts one character past the folder, to skip the separator: in "a/BMP/cat" the
        // folder is at 2, the name at 2 + 3 + 1 = 6, and "Sprite/UI_Stage/cat" is loaded. A path
        // that ends at the folder or its separator gives null.
        int folder = imagePath.IndexOf(ImageFolder, StringComparison.Ordinal);
        int nameStart = folder + ImageFolder.Length + 1;
        if (folder < 0 || nameStart >= imagePath.Length)
            return null;
        Texture2D? texture = Resources.LoadTexture(SpriteFolder + imagePath[nameStart..]);
        return texture == null ? null : new UISprite(texture);
    }

    public void RefreshInfo()
    {
        // Both flags start false, and the locked branch leaves them so. With current stage 5,
        // stage 4 is cleared, 5 is current and 6 is locked.
        selectEnable = false;
        playEnable = false;
        ImagePos?.SetActive(false);
        foreach (var star in starCount)
            star.SetActive(false);
        int current = UserDataManager.instance.GetStageNo();
        if (stageNo < current)
        {
            ShowState(clear: true, unlock: false, locked: false);
            selectEnable = true;
            // With every stage cleared, a cleared one can be played again.
            playEnable = UserDataManager.instance.IsEveryStageCleared();
            DestroyModel();
            setSprite = true;
        }
        else if (stageNo == current)
        {
            ShowState(clear: false, unlock: true, locked: false);
            selectEnable = true;
            playEnable = true;
            CreateStage();
        }
        else
        {
            ShowState(clear: false, unlock: false, locked: true);
        }
        AdsLock?.SetActive(false);
    }

    void ShowState(bool clear, bool unlock, bool locked)
    {
        Clear?.SetActive(clear);
        Unlock?.SetActive(unlock);
        Lock?.SetActive(locked);
    }

    void DestroyModel()
    {
        if (scuplture == null)
            return;
        // The object may already have been destroyed elsewhere; the reference is dropped either
        // way, so CreateStage can build a new model.
        if (!scuplture.IsDestroyed)
            DestroyImmediate(scuplture);
        scuplture = null;
    }

    public void SetSelect(bool enable) => Select?.SetActive(enable);

    /// <summary>The item's button.</summary>
    public void OnSelect()
    {
        // A stage already framed is not announced again from its button. The category's OnSelect
        // calls SetSelect2 directly and so passes by this check.
        if (!UIManager.instance.IsInteractionEnable || (Select != null && Select.ActiveSelf))
            return;
        SetSelect2();
    }

    public void SetSelect2()
    {
        if (!selectEnable)
            return;
        // The frame is not set here: the list's answer to this message takes it from the old stage
        // and gives it to this one. param1 tells whether the stage can be played.
        UIMessageProcess.instance.ProcessMessage(new UIMessage
        {
            messageID = UIMessageDefine.SelectStage,
            param1 = playEnable ? 1 : 0,
            param2 = stageNo,
        });
        UIMain? lobby = UIManager.instance.GetMainUI;
        if (playEnable)
            lobby?.SetSculptureInfo(false, "", "");
        else if (stageInfo != null)
            lobby?.SetSculptureInfo(true, stageInfo.StageName, stageInfo.Desc);
    }

    /// <summary>The live model of the current stage, drawn inside the interface.</summary>
    public void CreateStage()
    {
        // RefreshInfo has just hidden this holder, so it must be shown again even when the
        // existing model is kept and the method returns early.
        ImagePos?.SetActive(true);
        if (scuplture != null && !scuplture.IsDestroyed)
            return;
        if (ImagePos == null)
            return;
        SceneObject? model = SculptureManager.instance.CreateStageAnswer(stageNo, true, UIManager.instance.stageUnlockColor);
        if (model == null)
            return;
        scuplture = model;
        model.Transform.SetParent(ImagePos.Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = new Vector3(20f, 20f, 20f);
        model.SetActive(true);
        InterfaceModel.Adopt(model, 10);
    }

    public void RefreshStageImage() { }

    public void CreateImage() { }

    public void SetStarInfo() { }

    public void UpdateClearEffect(Action? callback) { }

    protected override void OnDisabled() { }
}
