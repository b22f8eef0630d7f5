using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.Gameplay;
using Kestrune.Game.UI;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.DrawMode;

/// <summary>
/// Draw mode's two pages: the menu (<see cref="Inven"/>), where the chosen slot's drawing stands on the stand and can
/// be played, copied as a share code or replaced by a pasted one, and the painting page (<see cref="DrawMode"/>)
/// with the grid in one of three sizes.
/// </summary>
public sealed class UIManagerDrawMode : ComponentSingleton<UIManagerDrawMode>
{
    public static readonly Vector2 CanvasCells = new(10f, 10f);
    /// <summary>The canvas sizes offered, cells a side; the first is the one a new drawing starts with.</summary>
    public static readonly int[] CanvasSizes = [10, 16, 24];
    public const string CopiedNote = "COPIED: PASTE THE CODE TO SHARE IT";

    public SceneObject Inven = null!;
    public SceneObject DrawMode = null!;
    public UIDrawCanvas drawCanvas = null!;
    public UIButton? playButton;
    /// <summary>Under the play button: why the drawing cannot be played, or empty.</summary>
    public UIText? playReason;
    /// <summary>The drawing slot shown and painted, 0 to 2.</summary>
    public int slot;
    /// <summary>The menu's slot name, its slot buttons' selection frames, and the line that answers COPY and PASTE.</summary>
    public UIText? slotTitle;
    public SceneObject[] slotSelected = [];
    public UIText? shareNote;
    /// <summary>The painting page's size buttons' selection frames, in the order of <see cref="CanvasSizes"/>.</summary>
    public SceneObject[] sizeSelected = [];

    // The slot whose drawing the canvas was last filled from, and that drawing's cells as stored then.
    int canvasSlot = -1;
    List<BitmapColor>? canvasCells;

    protected override void OnFirstFrame()
    {
        Inven.SetActive(true);
        DrawMode.SetActive(false);
    }

    /// <summary>Draw mode's menu on drawing slot <paramref name="drawingSlot"/>.</summary>
    public void Open(int drawingSlot = 0)
    {
        SceneObject.SetActive(true);
        GamePlayManager.instance.SetUserEditMode(false);
        Inven.SetActive(true);
        DrawMode.SetActive(false);
        OnSlot(drawingSlot);
    }

    /// <summary>Shows slot <paramref name="drawingSlot"/>: its drawing on the stand (none for an empty slot) and its play button.</summary>
    public void OnSlot(int drawingSlot)
    {
        slot = Math.Clamp(drawingSlot, 0, UI_UserStageList.DrawingSlots - 1);
        UserBitmapInfo? info = Drawing;
        if (info != null)
            GamePlayManager.instance.LoadUserEditStage(info);
        else
            GamePlayManager.instance.ClearUserEditStage();
        if (slotTitle != null)
            slotTitle.Text = "DRAWING " + (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < slotSelected.Length; i++)
            slotSelected[i].SetActive(i == slot);
        SetShareNote("");
        RefreshPlayButton();
    }

    /// <summary>The drawing of the slot shown, or null.</summary>
    public UserBitmapInfo? Drawing => UserDataManager.instance.GetUserBitmapInfo(slot);

    /// <summary>COPY: the slot's drawing goes on the clipboard as a share code.</summary>
    public void OnCopy()
    {
        UserBitmapInfo? info = Drawing;
        if (info == null)
        {
            SetShareNote(UserStagePictures.NoDrawingReason);
            return;
        }
        Clipboard.SetText(DrawingShareCode.Encode(info));
        SetShareNote(CopiedNote);
    }

    /// <summary>PASTE: a share code on the clipboard becomes the slot's drawing; anything else changes nothing and says why.</summary>
    public void OnPaste()
    {
        UserBitmapInfo? pasted = DrawingShareCode.Decode(Clipboard.GetText(), out string? refusal);
        if (pasted == null)
        {
            SetShareNote(refusal ?? "");
            return;
        }
        UserDataManager.instance.SetUserBitmapInfo(slot, pasted);
        UserStageMarks.Forget(UserStageMarks.DrawingKey(slot));
        OnSlot(slot);
        SetShareNote("PASTED INTO DRAWING " + (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A canvas of <paramref name="cells"/> a side, keeping the cells of the picture that still fit.</summary>
    public void OnSize(int cells)
    {
        drawCanvas.ResizeKeeping(cells);
        ShowSizeSelected(cells);
    }

    void ShowCanvas(int cells, UserBitmapInfo? picture)
    {
        drawCanvas.InitCanvas(new Vector2(cells, cells));
        drawCanvas.ShowDrawing(picture);
        ShowSizeSelected(cells);
    }

    void ShowSizeSelected(int cells)
    {
        for (int i = 0; i < sizeSelected.Length && i < CanvasSizes.Length; i++)
            sizeSelected[i].SetActive(CanvasSizes[i] == cells);
    }

    void SetShareNote(string text)
    {
        if (shareNote != null)
            shareNote.Text = text;
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        GamePlayManager.instance.SetUserEditMode(true);
        UIManager.instance.SceneObject.SetActive(true);
    }

    public void OnEdit()
    {
        Inven.SetActive(false);
        DrawMode.SetActive(true);
        GamePlayManager.instance.SetStartEditMode(true);
        UserBitmapInfo? info = Drawing;
        // Back on the same slot with its drawing unchanged, the canvas shows what was being painted, saved or not.
        if (canvasSlot == slot && canvasCells == info?.colorInfo && drawCanvas.canvasSize.x >= 1f)
        {
            drawCanvas.ResizeKeeping((int)drawCanvas.canvasSize.x);
            ShowSizeSelected((int)drawCanvas.canvasSize.x);
            return;
        }
        int cells = info != null && Array.IndexOf(CanvasSizes, info.width) >= 0 && info.height == info.width ? info.width : CanvasSizes[0];
        canvasSlot = slot;
        canvasCells = info?.colorInfo;
        ShowCanvas(cells, info);
    }

    public void OnMainPage()
    {
        Inven.SetActive(true);
        DrawMode.SetActive(false);
        GamePlayManager.instance.SetStartEditMode(false);
        RefreshPlayButton();
    }

    public void OnExit() => Close();

    public void OnSelect()
    {
    }

    public void LoadImage()
    {
    }

    /// <summary>Plays the saved drawing as a stage, or leaves the menu as it is when the drawing cannot be played.</summary>
    public void OnPlay()
    {
        UserBitmapInfo? info = Drawing;
        if (info == null || UserStagePictures.GetPlayRefusal(info) != null)
        {
            RefreshPlayButton();
            return;
        }
        SceneObject.SetActive(false);
        UIManager.instance.SceneObject.SetActive(true);
        int played = slot;
        UserStageLaunch.PlayDrawing(info, played, () => ReturnFromPlay(played));
    }

    /// <summary>Play of the drawing is over and the game went home: draw mode opens again on its menu with the drawing of <paramref name="played"/> on the stand.</summary>
    void ReturnFromPlay(int played)
    {
        UIManager.instance.SceneObject.SetActive(false);
        instance.Open(played);
    }

    /// <summary>The play button is pressable only for a playable drawing; otherwise the text under it says why.</summary>
    public void RefreshPlayButton()
    {
        string? refusal = UserStagePictures.GetPlayRefusal(Drawing);
        if (playButton != null)
            playButton.Interactable = refusal == null;
        if (playReason != null)
            playReason.Text = refusal ?? "";
    }
}
