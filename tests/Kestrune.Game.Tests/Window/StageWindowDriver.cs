using System.Collections;
using Kestrune.Engine.Raylib;
using Kestrune.Game.Tests.Sculpture;
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// Plays a shipped stage as a player would, with blade stand-ins on its outer cubes, through every phase in turn; at
/// each the game clock stops while <see cref="atPhase"/> runs (the pictures and their checks), then play goes on.
/// </summary>
internal sealed class StageWindowDriver : Behaviour
{
    public const string Rest = "rest";
    public const string MaskedPart = "masked-part";
    public const string PartFlyingBack = "part-flying-back";
    public const string Finale = "finale";
    public const string Finished = "finished";

    const int StageNo = 10;
    const int Theme = 1;
    const float FastForward = 3f;
    const int BladesAtOnce = 8;

    public static readonly string[] Phases = [Rest, MaskedPart, PartFlyingBack, Finale, Finished];

    public SculptureSceneObjects objects = null!;
    public PlayControllerStandIn controller = null!;
    public Camera camera = null!;
    public MeshRenderer floor = null!;
    /// <summary>Run as a routine at each phase, with the clock stopped; play goes on when it ends.</summary>
    public Func<string, IEnumerator> atPhase = _ => Array.Empty<object>().GetEnumerator();
    /// <summary>Called once the last phase's pictures are taken.</summary>
    public Action onDone = () => { };
    public readonly List<string> reached = new();
    public string progress = "not started";
    readonly List<BladeStandIn> blades = new();
    Vector3 maskedCubeAt;
    Color maskedColourRevealed;
    Vector3 revealedCubeAt;
    Color revealedColour;
    // Followed to the last frame: the clip that carries the piece back still advances in the frame the clock is stopped
    // (that frame's time was already measured), so where it stood when the phase came is not where the picture shows it.
    Cube? revealedCube;

    Stage2 Stage => objects.Stage;

    protected override void OnFirstFrame()
    {
        for (int i = 0; i < BladesAtOnce; i++)
        {
            blades.Add(new SceneObject($"Blade{i}").AddComponent<BladeStandIn>(b =>
            {
                b.stage = Stage;
                b.controller = controller;
            }));
        }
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
        yield return Hold(Rest, 1f);

        Time.TimeScale = FastForward;
        Stage.StartGame();
        for (int part = 0; part < Stage.totalStageCount; part++)
        {
            progress = $"part {part}";
            while (controller.Count(nameof(IStagePlayController.ReadyGamePlay)) <= part)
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
                foreach (BladeStandIn blade in blades)
                {
                    if (targets.Count > 0)
                        blade.TouchOnly(targets.Dequeue());
                }
                yield return null;
                if (part == 0 && !reached.Contains(MaskedPart) && Stage.cubeAnswerExList.Count < outer / 2)
                    yield return Hold(MaskedPart, FastForward);
            }
            foreach (BladeStandIn blade in blades)
                blade.Park();
            if (Stage.failCubeCount != 0)
                throw new InvalidOperationException("a contact hit the sculpture");
            if (part == 0)
            {
                var partsPlayer = Stage.BlockParts.GetComponent<AnimationPlayer>()!;
                while (!partsPlayer.IsPlaying(Stage2.PartsCompleteClip))
                    yield return null;
                yield return Wait.Seconds(0.2f);
                revealedCube = masked.cube;
                revealedCubeAt = masked.cube.Transform.Position;
                revealedColour = masked.cube.GetFinishColor;
                yield return Hold(PartFlyingBack, FastForward);
                revealedCube = null;
            }
        }
        progress = "finale";
        while (Stage.cubeFinishList.Count(c => !c.cube.GetComponent<Collider>()!.Enabled) < Stage.cubeFinishList.Count / 2)
            yield return null;
        yield return Hold(Finale, FastForward);
        progress = "reveal";
        while (Stage.questionBlock!.Transform.Find("2answer")?.SceneObject.ActiveSelf != true)
            yield return null;
        Time.TimeScale = 1f;
        yield return Wait.Seconds(0.5f);
        StageCubeInfo sample = Stage.cubeFinishAnswerList[Stage.cubeFinishAnswerList.Count / 2];
        revealedCubeAt = sample.cube.Transform.Position;
        revealedColour = sample.cube.GetFinishColor;
        yield return Hold(Finished, 1f);
        progress = "done";
        onDone();
    }

    protected override void OnAfterFrame()
    {
        if (revealedCube != null && !revealedCube.IsDestroyed)
            revealedCubeAt = revealedCube.Transform.Position;
    }

    /// <summary>Stops the clock for the pictures of a phase, then lets it run on at <paramref name="timeScale"/>.</summary>
    RoutineHandle Hold(string now, float timeScale) => StartRoutine(Holding(now, timeScale));

    IEnumerator Holding(string now, float timeScale)
    {
        Time.TimeScale = 0f;
        reached.Add(now);
        progress = now;
        yield return StartRoutine(atPhase(now));
        Time.TimeScale = timeScale;
    }

    /// <summary>The background in a corner; a masked cube nearer the mask than its true colour; a revealed one the other way round.</summary>
    public void CheckPicture(string phase, Picture picture)
    {
        Color32 background = camera.BackgroundColor;
        Color32 corner = picture.At(2, picture.Height - 3);
        Assert.True(Picture.Near(background, corner, 3), $"the corner shows {corner}, not the background {background}");
        switch (phase)
        {
            case MaskedPart:
                AssertNearer(picture, maskedCubeAt, Stage.answerBlockMat.Color, maskedColourRevealed, "a masked cube");
                break;
            case PartFlyingBack:
            case Finished:
                AssertNearer(picture, revealedCubeAt, Lit(revealedColour), Stage.answerBlockMat.Color, "a revealed cube");
                break;
        }
    }

    void AssertNearer(Picture picture, Vector3 world, Color expected, Color other, string what)
    {
        // Scales screen points to picture pixels: a 540-wide screen and a 1080-wide picture give a
        // factor of 2. The width ratio serves both axes, so the two must share one aspect ratio.
        Color32 seen = picture.At(camera.WorldToScreenPoint(world) * ((float)picture.Width / Screen.Width));
        Assert.True(Distance(seen, expected) < Distance(seen, other), $"{what} shows {seen}: nearer {other} than {expected}");
    }

    static Color Lit(Color c) => c * RaylibBackend.LitShade(Vector3.Back);

    /// <summary>
    /// Sums the byte differences of red, green and blue, ignoring alpha: (10, 20, 30) against (13,
    /// 18, 30) gives 5.
    /// </summary>
    static float Distance(Color32 a, Color b)
    {
        Color32 c = b;
        return MathF.Abs(a.r - c.r) + MathF.Abs(a.g - c.g) + MathF.Abs(a.b - c.b);
    }
}
