using System.Text.Json;

namespace Kestrune.Game.Tests.Play;

/// <summary>
/// A small play scene on the shipped content: the sculpture and cutter scenes, a camera rig with its three clips, a
/// floor, the play screens' value holders, a stand-in for the lobby's stage list, and the play controller. Start-up
/// runs as the game manager runs it: tables, profile, effects, then the play controller's first lobby.
/// </summary>
internal sealed class PlayFixture : IDisposable
{
    public static readonly Vector3 CameraLocal = new(0f, 2.5f, -12f);
    public static readonly Vector3 LobbyPos = new(2.5f, 0f, -1f);
    public static readonly Vector3 PlayPos = new(0f, 8f, -1f);

    public PlayFixture(int storedStageNo = 2, bool offline = false, string adSimulation = "reward", bool followAlways = false, int seed = 7)
    {
        Host = HeadlessHost.Boot(new HeadlessOptions
        {
            Seed = seed,
            Offline = offline,
            Environment = new Dictionary<string, string> { ["KESTRUNE_AD_SIMULATION"] = adSimulation, ["KESTRUNE_AD_LOAD_SECONDS"] = "0.2" },
        });
        new SceneObject("Clock").AddComponent<TimeManager>();
        Config = new SceneObject("Config").AddComponent<GameConfig>(GameTuning.Apply);
        Sculpture = SculptureScene.Build();
        CutterScene.Build();
        Rig = new SceneObject("CameraBase");
        Rig.AddComponent<AnimationPlayer>(p =>
        {
            p.PlayAutomatically = false;
            p.AddClip(Sway(GamePlayManager.LoopCameraClip, 2f, 6f));
            p.AddClip(Sway(GamePlayManager.ClearCameraClip, 1.5f, 8f));
            p.AddClip(Sway(GamePlayManager.FailCameraClip, 0.5f, 3f));
        });
        var view = new SceneObject("PlayCamera", Rig.Transform) { Tag = Camera.MainTag };
        view.Transform.LocalPosition = CameraLocal;
        Camera = view.AddComponent<Camera>();
        var floor = new SceneObject("Floor");
        floor.AddComponent<MeshHolder>().Mesh = MeshPrimitives.Cube();
        floor.AddComponent<MeshRenderer>();
        PlayUI = new SceneObject("UIPlay").AddComponent<UIPlay>();
        StageLinks.playUI = PlayUI;
        StageLinks.globalUI = new SceneObject("UIGlobal").AddComponent<UIGlobal>();
        UIMessageProcess.instance.AddListener(AnswerAsStageList);
        var weapon = new SceneObject("Weapon");
        weapon.Transform.Position = LobbyPos;
        Play = new SceneObject("GamePlayManager").AddComponent<GamePlayManager>(g =>
        {
            g.cameraBase = Rig;
            g.camera = Camera;
            g.floor = floor;
            g.stage = Sculpture.Stage.SceneObject;
            g.weapon = weapon;
            g.weaponLobbyPos = LobbyPos;
            g.weaponPlayPos = PlayPos;
            g.nextStageLoadMode = 1;
            g.cameraMoveAlways = followAlways;
            g.cameraMoveOutBound = false;
        });
        _ = AnalyticsService.instance;
        SocialSdkInit.instance.InitFB();
        AdMediationService.instance.Initialize();
        Host.Step(2);
        TableManager.instance.LoadGameTable(() =>
        {
            UserDataManager.instance.Load();
            if (storedStageNo >= 0)
                UserDataManager.instance.SetStageNo(storedStageNo);
            EffectManager.instance.InitEffect();
            Play.InitLoadStage();
        });
        Host.RunSeconds(1f);
    }

    public HeadlessHost Host { get; }
    public GameConfig Config { get; }
    public SculptureSceneObjects Sculpture { get; }
    public SceneObject Rig { get; }
    public Camera Camera { get; }
    public UIPlay PlayUI { get; }
    public GamePlayManager Play { get; }

    public Stage2 Stage => Sculpture.Stage;
    public UserDataManager User => UserDataManager.instance;

    /// <summary>What the lobby's start button does: the ready phase, and play half a second later.</summary>
    public void PressStart()
    {
        Assert.True(Play.IsStartEnable());
        Play.StartGameReady();
        Host.RunSeconds(0.5f);
        Play.StartGame();
    }

    public List<string> EventNames()
    {
        string path = Path.Combine(Host.DataDir, AnalyticsFileSink.FileName);
        if (!File.Exists(path))
            return [];
        return File.ReadAllLines(path).Select(line =>
        {
            using var document = JsonDocument.Parse(line);
            return document.RootElement.GetProperty("name").GetString()!;
        }).ToList();
    }

    /// <summary>Log lines that begin with <paramref name="prefix"/>.</summary>
    public int CountLog(string prefix) => Host.LogLines.Count(l => l.Text.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>The lobby's stage list answers the announced stage by selecting it.</summary>
    static void AnswerAsStageList(UIMessage message)
    {
        if (message.messageID == UIMessageDefine.InitSelectStage)
            UIMessageProcess.instance.ProcessMessage(new UIMessage { messageID = UIMessageDefine.SelectStage, param2 = message.param2 });
    }

    /// <summary>A turn of the rig about y that comes back to no rotation.</summary>
    static AnimationClip Sway(string name, float length, float degrees)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("", AnimatedProperty.LocalRotationY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(length / 2f, degrees), new Keyframe(length, 0f)));
        clip.Length = length;
        return clip;
    }

    public void Dispose() => Host.Dispose();
}
