using System.Collections;
using Kestrune.Engine.Raylib;
using Kestrune.Game.Tests.Content;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// A shipped stage in a real window: slid in, then played by trigger contacts on its outer cubes only,
/// through every part change, the reveal and the frame explosion. Each run stops the game clock at one
/// phase and keeps a picture of it; KESTRUNE_KEEP_SCREENSHOTS names a folder to copy the pictures to.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StagePlayWindowTests
{
    const int StageNo = 10;
    const int Theme = 1;
    const int FrameBudget = 900;

    public static TheoryData<string> Phases => new() { Phase.Rest, Phase.MaskedPart, Phase.PartFlyingBack, Phase.Finale, Phase.Finished };

    static class Phase
    {
        public const string Rest = "rest";
        public const string MaskedPart = "masked-part";
        public const string PartFlyingBack = "part-flying-back";
        public const string Finale = "finale";
        public const string Finished = "finished";
    }

    [SkippableTheory]
    [MemberData(nameof(Phases))]
    public void EachPhaseOfAPlayedStageIsDrawn(string phase)
    {
        Display.Require();
        using var folder = new TempFolder();
        string shot = folder.Combine("frame.png");
        StageDriver driver = null!;
        RaylibBackend backend = RaylibBackend.Open(new RaylibBackendOptions { StopAfterFrames = FrameBudget, ScreenshotPath = shot });
        EngineLoop loop;
        try
        {
            loop = Runtime.Boot(new EngineOptions
            {
                ContentRoot = RepositoryFolders.Content,
                DataDir = folder.CreateFolder("data"),
                Seed = 3,
                Environment = new Dictionary<string, string>(),
                EchoInfoToConsole = false,
                KeepExceptions = true,
            }, backend);
        }
        catch
        {
            backend.Shutdown();
            throw;
        }
        try
        {
            Scene.Register("StagePlay", () => driver = BuildScene(phase));
            Scene.LoadImmediate("StagePlay");
            loop.Run();
        }
        finally
        {
            loop.Shutdown();
        }
        IReadOnlyList<Exception> errors = ErrorReport.TakePending();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.InnerException ?? e)));
        Assert.True(driver.reached, $"the stage never reached the phase {phase} within {FrameBudget} frames ({driver.progress})");
        Assert.True(backend.ScreenshotSaved, "no picture was taken");
        Keep(shot, phase);
        driver.CheckPicture(Picture.Load(shot));
    }

    static void Keep(string shot, string phase)
    {
        Artifacts.KeepOnCi(shot, $"stage-{phase}");
        string? folder = Environment.GetEnvironmentVariable("KESTRUNE_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            File.Copy(shot, Path.Combine(folder, $"stage-{phase}.png"), overwrite: true);
        }
    }

    static StageDriver BuildScene(string phase)
    {
        new SceneObject("Clock").AddComponent<TimeManager>();
        TableManager.instance.LoadGameTable(() => { });
        GameTuning.Apply(new SceneObject("Config").AddComponent<GameConfig>());
        SculptureSceneObjects objects = SculptureScene.Build();
        var cameraObject = new SceneObject("PlayCamera") { Tag = Camera.MainTag };
        cameraObject.Transform.Position = new Vector3(0f, 3f, -11f);
        Camera camera = cameraObject.AddComponent<Camera>();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.75f, 4f);
        floor.Transform.LocalScale = new Vector3(40f, 0.2f, 30f);
        floor.AddComponent<MeshHolder>().Mesh = MeshPrimitives.Cube();
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        var controller = new CountingController(camera);
        StageLinks.gamePlay = controller;
        return new SceneObject("Driver").AddComponent<StageDriver>(d =>
        {
            d.phase = phase;
            d.objects = objects;
            d.controller = controller;
            d.camera = camera;
            d.floor = floorRenderer;
        });
    }

    /// <summary>Plays the stage as a player would, stopping the game clock at its phase.</summary>
    sealed class StageDriver : Behaviour
    {
        const float FastForward = 3f;
        const int BladesAtOnce = 8;

        public string phase = "";
        public SculptureSceneObjects objects = null!;
        public CountingController controller = null!;
        public Camera camera = null!;
        public MeshRenderer floor = null!;
        public bool reached;
        public string progress = "not started";
        readonly List<Blade> blades = new();
        Vector3 maskedCubeAt;
        Color maskedColourRevealed;
        Vector3 revealedCubeAt;
        Color revealedColour;

        Stage2 Stage => objects.Stage;

        protected override void OnFirstFrame()
        {
            for (int i = 0; i < BladesAtOnce; i++)
                blades.Add(new SceneObject($"Blade{i}").AddComponent<Blade>(b =>
                {
                    b.stage = Stage;
                    b.controller = controller;
                }));
            StartRoutine(Play());
        }

        IEnumerator Play()
        {
            var colors = objects.Colors;
            colors.SetCurrentColorInfo(Theme, -1);
            camera.BackgroundColor = colors.GetCurrentColorInfo()!.cameraColor;
            floor.SharedMaterial = colors.GetColor(colors.GetCurrentColorInfo()!.floorColor);
            Stage.LoadStage(TableManager.instance.GetStageInfo(StageNo)!, true, false, false);
            bool ready = false;
            progress = "sliding in";
            yield return Stage.ShowStage(() => ready = true);
            while (!ready)
                yield return null;
            if (Stop(Phase.Rest))
                yield break;

            Time.TimeScale = FastForward;
            Stage.StartGame();
            for (int part = 0; part < Stage.totalStageCount; part++)
            {
                progress = $"part {part}";
                while (controller.readyCount <= part)
                    yield return null;
                StageCubeInfo masked = Stage.cubeAnswerList[Stage.cubeAnswerList.Count / 2];
                maskedCubeAt = masked.cube.Transform.Position;
                maskedColourRevealed = masked.cube.GetFinishColor;
                var targets = new Queue<Cube>(Stage.cubeAnswerExList.Select(c => c.cube));
                int outer = targets.Count;
                while (Stage.cubeAnswerExList.Count > 0 && Stage.stagePartProgressNo == part)
                {
                    if (targets.Count == 0)
                        targets = new Queue<Cube>(Stage.cubeAnswerExList.Select(c => c.cube));
                    foreach (Blade blade in blades)
                    {
                        if (targets.Count > 0)
                            blade.TouchOnly(targets.Dequeue());
                    }
                    yield return null;
                    if (part == 0 && Stage.cubeAnswerExList.Count < outer / 2 && Stop(Phase.MaskedPart))
                        yield break;
                }
                foreach (Blade blade in blades)
                    blade.Park();
                if (Stage.failCubeCount != 0)
                    throw new InvalidOperationException("a contact hit the sculpture");
                if (part == 0 && phase == Phase.PartFlyingBack)
                {
                    var partsPlayer = Stage.BlockParts.GetComponent<AnimationPlayer>()!;
                    while (!partsPlayer.IsPlaying(Stage2.PartsCompleteClip))
                        yield return null;
                    revealedCubeAt = masked.cube.Transform.Position;
                    yield return Wait.Seconds(0.2f);
                    revealedCubeAt = masked.cube.Transform.Position;
                    revealedColour = masked.cube.GetFinishColor;
                    Stop(Phase.PartFlyingBack);
                    yield break;
                }
            }
            progress = "finale";
            while (Stage.cubeFinishList.Count(c => !c.cube.GetComponent<Collider>()!.Enabled) < Stage.cubeFinishList.Count / 2)
                yield return null;
            if (Stop(Phase.Finale))
                yield break;
            progress = "reveal";
            while (Stage.questionBlock!.Transform.Find("2answer")?.SceneObject.ActiveSelf != true)
                yield return null;
            Time.TimeScale = 1f;
            yield return Wait.Seconds(0.5f);
            StageCubeInfo sample = Stage.cubeFinishAnswerList[Stage.cubeFinishAnswerList.Count / 2];
            revealedCubeAt = sample.cube.Transform.Position;
            revealedColour = sample.cube.GetFinishColor;
            Stop(Phase.Finished);
        }

        /// <summary>True, with the clock stopped, when this run's phase has come.</summary>
        bool Stop(string now)
        {
            if (now != phase)
                return false;
            Time.TimeScale = 0f;
            reached = true;
            progress = now;
            return true;
        }

        public void CheckPicture(Picture picture)
        {
            Color32 background = camera.BackgroundColor;
            Assert.True(Picture.Near(background, picture.At(2, picture.Height - 3), 3), $"the corner shows {picture.At(2, picture.Height - 3)}, not the background {background}");
            switch (phase)
            {
                case Phase.MaskedPart:
                    AssertNearer(picture, maskedCubeAt, Stage.answerBlockMat.Color, maskedColourRevealed, "a masked cube");
                    break;
                case Phase.PartFlyingBack:
                case Phase.Finished:
                    AssertNearer(picture, revealedCubeAt, Lit(revealedColour), Stage.answerBlockMat.Color, "a revealed cube");
                    break;
            }
        }

        void AssertNearer(Picture picture, Vector3 world, Color expected, Color other, string what)
        {
            Color32 seen = picture.At(camera.WorldToScreenPoint(world) * ((float)picture.Width / Screen.Width));
            Assert.True(Distance(seen, expected) < Distance(seen, other), $"{what} shows {seen}: nearer {other} than {expected}");
        }

        static Color Lit(Color c) => c * (SurfaceMaterials.Ambient + (1f - SurfaceMaterials.Ambient) * Vector3.Dot(Vector3.Back, SurfaceMaterials.TowardLight));

        static float Distance(Color32 a, Color b)
        {
            Color32 c = b;
            return MathF.Abs(a.r - c.r) + MathF.Abs(a.g - c.g) + MathF.Abs(a.b - c.b);
        }
    }

    /// <summary>A blade stand-in: a small trigger placed on one outer cube at a time, which reports its contacts as the play controller would.</summary>
    sealed class Blade : Behaviour
    {
        public Stage2 stage = null!;
        public CountingController controller = null!;

        protected override void OnCreated()
        {
            SceneObject.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        }

        /// <summary>A fresh trigger half a cube wide in the cube's middle, so it sweeps no path and touches that cube alone.</summary>
        public void TouchOnly(Cube cube)
        {
            Park();
            Transform.Position = cube.Transform.Position;
            Transform.LocalScale = cube.Transform.LossyScale * 0.5f;
            SceneObject.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        }

        /// <summary>Takes the trigger away, as the cutter is parked between parts.</summary>
        public void Park()
        {
            var old = GetComponent<BoxCollider>();
            if (old != null)
                DestroyImmediate(old);
        }

        protected override void OnTriggerContact(Collider other)
        {
            var cube = other.GetComponent<Cube>();
            if (controller.armed && cube != null && other.SceneObject.Tag == Cube.CubeTag && !cube.IsBroken())
                stage.RemoveCube(cube);
        }
    }

    /// <summary>The play controller's side of the board: counted, and armed only between a part's start and its end, as play is.</summary>
    sealed class CountingController(Camera camera) : IStagePlayController
    {
        public int readyCount;
        public bool armed;

        public Camera? GetCamera => camera;
        public bool IsTutorialMode() => false;
        public void SetCutterSnapInfo(Vector4 size) { }
        public void OnCutting(bool useBrokenSound) { }
        public void BrokenSuccess() { }
        public void CheckGoldGet(Vector3 startPos) { }
        public void RemoveCubeFail() { }
        public void ReadyGamePlay()
        {
            readyCount++;
            armed = true;
        }

        public void GamePlayNextReady() => armed = false;
        public void ClearStage() => armed = false;
        public void ShowResult() { }
        public void ClearFeverStage() { }
        public void ContinueFever() { }

        public IEnumerator ShowWait(float time, Action callback)
        {
            yield return Wait.Seconds(time);
            callback();
        }
    }
}
