namespace Kestrune.Game.Tests.Screens;

/// <summary>
/// The real main scene booted headless as the executable boots it, driven through the pointer and the back key:
/// elements are found by their path under the interface canvas and pressed where they are drawn.
/// </summary>
internal sealed class ScreenGame : IDisposable
{
    const string Canvas = "Interface/";

    string? ownedDataDir;

    public ScreenGame(string? dataDir = null, int seed = 3)
    {
        Host = HeadlessHost.Boot(new HeadlessOptions
        {
            BuildScene = GameScene.Build,
            DataDir = dataDir,
            Seed = seed,
            Environment = new Dictionary<string, string> { ["KESTRUNE_AD_SIMULATION"] = "reward", ["KESTRUNE_AD_LOAD_SECONDS"] = "0.2" },
        });
    }

    public HeadlessHost Host { get; }
    public UIManager UI => UIManager.instance;
    public UIMain Lobby => UI.MainUI!;
    public UIPlay Play => UI.PlayUI!;
    public UIGlobal Global => UI.GlobalUI!;
    public UITutorial Tutorial => UI.TutorialUI!;
    public GamePlayManager Controller => GamePlayManager.instance;
    public UserDataManager User => UserDataManager.instance;

    /// <summary>
    /// A player who has come this far: a first run writes the profile (stage number, gold), then the game is
    /// started again on it and waits until the start-up cover has gone.
    /// </summary>
    public static ScreenGame AtLobby(int stageNo, int gold = 0)
    {
        string dataDir = Directory.CreateTempSubdirectory("kestrune-screens-").FullName;
        using (var first = new ScreenGame(dataDir))
        {
            first.Host.RunUntil(() => first.User.loadComplete, 5f, "the profile loaded");
            first.User.SetStageNo(stageNo);
            if (gold > 0)
                first.User.AddGold(gold);
        }
        var game = new ScreenGame(dataDir) { ownedDataDir = dataDir };
        game.Host.RunSeconds(UIManager.InitLoadingSeconds + 0.5f);
        return game;
    }

    /// <summary>The element at a path under the interface canvas, when it is shown.</summary>
    public SceneObject? Find(string path) => Scene.FindObject(Canvas + path);

    public SceneObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"{path} is not on screen");

    public bool Shows(string path) => Find(path) != null;

    public string TextOf(string path) => Get(path).GetComponent<UIText>()!.Text;

    /// <summary>Presses and releases in the middle of the element as drawn: anything on top of it takes the touch instead.</summary>
    public void Tap(string path) => Host.Tap(CentreOf(Get(path)));

    public void Tap(SceneObject element) => Host.Tap(CentreOf(element));

    public static Vector2 CentreOf(SceneObject element)
    {
        UIRect rect = element.GetComponent<UIRect>() ?? throw new InvalidOperationException($"{element.Name} has no rectangle");
        return rect.WorldRect.Center;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownedDataDir != null)
            Directory.Delete(ownedDataDir, recursive: true);
    }
}
