using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;
using Kestrune.Game.UI;

namespace Kestrune.Game.DrawMode;

/// <summary>
/// The painting grid: lays out its cells at 864 canvas units across, paints the cell under a held touch with the
/// selected swatch's colour and stores the picture in the drawing slot draw mode shows.
/// </summary>
public sealed class UIDrawCanvas : PaletteTouch
{
    public const float GridWidth = 864f;
    public const string SavedText = "DRAWING SAVED!";
    const float SavedNoteSeconds = 1.5f;

    public SceneObject canvas = null!;
    /// <summary>The template cell, kept inactive; <see cref="gridTemplate"/> makes its copies.</summary>
    public SceneObject grid = null!;
    public Template gridTemplate = null!;
    public Vector2 size;
    public List<SceneObject> gridList = new();
    public Vector2 canvasSize;
    public List<SceneObject> gridListPool = new();
    /// <summary>Pops up after a save to say it was kept.</summary>
    public SceneObject? savedNote;

    RoutineHandle? savedNoteCo;

    /// <summary>Lays out columns × rows cells; cells keep their colours through the pool, so the same size shows the last picture again.</summary>
    public void InitCanvas(Vector2 size)
    {
        buttonDown = false;
        canvasSize = size;
        // Leaving the page stopped its timer: a note from the last visit must not greet this one.
        savedNote?.SetActive(false);
        for (int i = 0; i < gridList.Count; i++)
        {
            gridList[i].SetActive(false);
            gridListPool.Add(gridList[i]);
        }
        gridList.Clear();
        grid.SetActive(false);

        int columns = (int)size.x;
        if (columns < 1)
            return;
        float edge = GridWidth / size.x;
        float offset = -0.5f * edge * (size.x - 1f);
        for (int n = columns - 1; n >= 0; n--)
        {
            for (int i = 0; i < size.y; i++)
            {
                SceneObject cell = TakeCell();
                var rect = cell.GetComponent<UIRect>()!;
                rect.AnchoredPosition = new Vector2(offset + edge * n, edge * i);
                rect.SizeDelta = new Vector2(edge, edge);
                cell.Transform.LocalScale = Vector3.One;
                cell.SetActive(true);
                cell.GetComponent<UIGridCube>()!.SetPos(n, i);
                gridList.Add(cell);
            }
        }
    }

    /// <summary>Stores the picture in the slot draw mode shows and hands it to the play controller; the slot's cleared mark goes with the old picture.</summary>
    public void OnSave()
    {
        UserBitmapInfo info = CurrentDrawing();
        int slot = UIManagerDrawMode.instance.slot;
        GamePlayManager.instance.LoadUserEditStage(info);
        UserDataManager.instance.SetUserBitmapInfo(slot, info);
        UserStageMarks.Forget(UserStageMarks.DrawingKey(slot));
        UIManagerDrawMode.instance.RefreshPlayButton();
        ShowSavedNote();
    }

    /// <summary>The grid's picture, one cell per entry in layout order.</summary>
    public UserBitmapInfo CurrentDrawing()
    {
        var info = new UserBitmapInfo { width = (int)canvasSize.x, height = (int)canvasSize.y };
        for (int i = 0; i < gridList.Count; i++)
        {
            var cell = gridList[i].GetComponent<UIGridCube>()!;
            Color color = cell.currentColor;
            info.colorInfo.Add(new BitmapColor
            {
                x = (byte)cell.X,
                y = (byte)cell.Y,
                r = ToByte(color.r),
                g = ToByte(color.g),
                b = ToByte(color.b),
            });
        }
        return info;
    }

    /// <summary>Lays out <paramref name="cells"/> a side, each cell that still fits keeping its colour.</summary>
    public void ResizeKeeping(int cells)
    {
        var colours = new Dictionary<(int, int), Color>();
        for (int i = 0; i < gridList.Count; i++)
        {
            var cell = gridList[i].GetComponent<UIGridCube>()!;
            colours[(cell.X, cell.Y)] = cell.currentColor;
        }
        InitCanvas(new Vector2(cells, cells));
        for (int i = 0; i < gridList.Count; i++)
        {
            var cell = gridList[i].GetComponent<UIGridCube>()!;
            cell.SelectColor(colours.TryGetValue((cell.X, cell.Y), out Color kept) ? kept : new Color(0f, 0f, 0f, 0f));
        }
    }

    /// <summary>Paints the grid with <paramref name="picture"/>'s cells that fit it (black ones stay unpainted); every other cell unpainted.</summary>
    public void ShowDrawing(UserBitmapInfo? picture)
    {
        var unpainted = new Color(0f, 0f, 0f, 0f);
        var byCell = new Dictionary<(int, int), BitmapColor>();
        if (picture != null)
        {
            foreach (BitmapColor cell in picture.colorInfo)
                byCell[(cell.x, cell.y)] = cell;
        }
        for (int i = 0; i < gridList.Count; i++)
        {
            var cell = gridList[i].GetComponent<UIGridCube>()!;
            bool painted = byCell.TryGetValue((cell.X, cell.Y), out BitmapColor? stored) && (stored.r, stored.g, stored.b) != (0, 0, 0);
            cell.SelectColor(painted ? new Color(stored!.r / 255f, stored.g / 255f, stored.b / 255f, 1f) : unpainted);
        }
    }

    void ShowSavedNote()
    {
        if (savedNote == null)
            return;
        StopRoutine(savedNoteCo);
        // Shown afresh, so a second save pops the note again.
        savedNote.SetActive(false);
        savedNote.SetActive(true);
        savedNoteCo = StartRoutine(UIShow.Wait(SavedNoteSeconds, HideSavedNote));
    }

    void HideSavedNote()
    {
        savedNoteCo = null;
        savedNote?.SetActive(false);
    }

    public void OnExit() => UIManagerDrawMode.instance.OnMainPage();

    protected override void Paint(SceneObject hit, Color color) => hit.GetComponent<UIGridCube>()?.SelectColor(color);

    SceneObject TakeCell()
    {
        if (gridListPool.Count > 0)
        {
            SceneObject pooled = gridListPool[0];
            gridListPool.RemoveAt(0);
            return pooled;
        }
        return gridTemplate.Instantiate(canvas.Transform);
    }

    static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f);
}
