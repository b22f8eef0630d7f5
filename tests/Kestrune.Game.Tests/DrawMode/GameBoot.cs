namespace Kestrune.Game.Tests.DrawMode;

/// <summary>
/// The whole game booted headless as the executable boots it (the main scene on the shipped content), for a
/// returning player who has reached <c>stageNo</c>: a first run stores that progress, the game then starts again
/// on the same data folder and waits in the lobby with the start-up cover gone.
/// </summary>
internal sealed class GameBoot : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("kestrune-drawmode-").FullName;

    public GameBoot(int stageNo = 3, string adSimulation = "reward", float adLoadSeconds = 0.2f, bool offline = false)
    {
        var environment = new Dictionary<string, string>
        {
            ["KESTRUNE_AD_SIMULATION"] = adSimulation,
            ["KESTRUNE_AD_LOAD_SECONDS"] = adLoadSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        using (HeadlessHost first = Start(environment, offline))
        {
            first.RunUntil(() => UserDataManager.instance.loadComplete, 5f, "the profile loaded");
            UserDataManager.instance.SetStageNo(stageNo);
            first.Step();
        }
        Host = Start(environment, offline);
        Hand = new DrawingHand(Host);
        Host.RunUntil(() => UserDataManager.instance.loadComplete, 5f, "the profile loaded");
        // The cover lifts two seconds after the interface starts.
        Host.RunSeconds(2.5f);
    }

    public HeadlessHost Host { get; }

    public GamePlayManager Play => GamePlayManager.instance;
    public Stage2 Stage => Play.stage!.GetComponent<Stage2>()!;
    public UIManagerDrawMode DrawMode => UIManagerDrawMode.instance;
    public UIDrawCanvas Canvas => DrawMode.drawCanvas;
    public UIPlay Hud => UIManager.instance.PlayUI!;

    HeadlessHost Start(IReadOnlyDictionary<string, string> environment, bool offline) => HeadlessHost.Boot(new HeadlessOptions
    {
        BuildScene = GameScene.Build,
        DataDir = dataDir,
        Environment = environment,
        Offline = offline,
    });

    /// <summary>The finger on the drawing screen; the methods below are its, for brevity in the tests.</summary>
    public DrawingHand Hand { get; }

    public static SceneObject Named(string name, SceneObject? root = null) => DrawingHand.Named(name, root);

    public static Vector2 ScreenCentre(SceneObject element) => DrawingHand.ScreenCentre(element);

    public void Tap(SceneObject element) => Hand.Tap(element);

    public void Tap(string name, SceneObject? root = null) => Hand.Tap(name, root);

    public void OpenDrawMode() => Hand.OpenDrawMode();

    public void DragOverCells(params (int x, int y)[] cells) => Hand.DragOverCells(cells);

    public UIGridCube Cell(int x, int y) => Hand.Cell(x, y);

    public Vector2 CellCentre((int x, int y) cell) => Hand.CellCentre(cell);

    public Color PickColour(string swatch, Vector2 tableFraction) => Hand.PickColour(swatch, tableFraction);

    public void SaveDrawing((int x, int y)[] painted) => Hand.SaveDrawing(painted);

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
