namespace Kestrune.Game;

/// <summary>
/// Draw mode's two pages: the menu (<see cref="Inven"/>), where the saved drawing stands on the stand and can be
/// played, and the painting page (<see cref="DrawMode"/>) with the grid.
/// </summary>
public sealed class UIManagerDrawMode : ComponentSingleton<UIManagerDrawMode>
{
    public static readonly Vector2 CanvasCells = new(10f, 10f);

    public SceneObject Inven = null!;
    public SceneObject DrawMode = null!;
    public UIDrawCanvas drawCanvas = null!;
    public UIButton? playButton;
    /// <summary>Under the play button: why the drawing cannot be played, or empty.</summary>
    public UIText? playReason;

    protected override void OnFirstFrame()
    {
        Inven.SetActive(true);
        DrawMode.SetActive(false);
    }

    public void Open()
    {
        SceneObject.SetActive(true);
        GamePlayManager.instance.SetUserEditMode(false);
        UserBitmapInfo? info = UserDataManager.instance.GetUserBitmapInfo(0);
        if (info != null)
            GamePlayManager.instance.LoadUserEditStage(info);
        RefreshPlayButton();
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
        drawCanvas.InitCanvas(CanvasCells);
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
        UserBitmapInfo? info = UserDataManager.instance.GetUserBitmapInfo(0);
        if (info == null || UserStagePictures.GetPlayRefusal(info) != null)
        {
            RefreshPlayButton();
            return;
        }
        SceneObject.SetActive(false);
        UIManager.instance.SceneObject.SetActive(true);
        GamePlayManager.instance.PlayUserStage(info);
    }

    /// <summary>The play button is pressable only for a playable drawing; otherwise the text under it says why.</summary>
    public void RefreshPlayButton()
    {
        string? refusal = UserStagePictures.GetPlayRefusal(UserDataManager.instance.GetUserBitmapInfo(0));
        if (playButton != null)
            playButton.Interactable = refusal == null;
        if (playReason != null)
            playReason.Text = refusal ?? "";
    }
}
