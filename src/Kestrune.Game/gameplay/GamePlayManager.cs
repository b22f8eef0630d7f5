using System.Collections;
using System.Globalization;
using Kestrune.Game.Foundation;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Gameplay;

/// <summary>
/// The play controller: turns the finger's drag into cutter motion, judges every blade contact, keeps hearts and
/// gold steps, and runs the stage flow from the lobby through play and results to the next stage. Its rules and
/// its state live in types of their own (the attempt's rules, the stage flow, the drag, the cutter slot); its
/// operations hand over to the pieces that carry them out (starts of play, contact judgement, results, board
/// transitions, rewarded videos, camera routines, stage selection, the player's own stages).
/// </summary>
public sealed partial class GamePlayManager : ComponentSingleton<GamePlayManager>, IStagePlayController, IBladeContactReceiver
{
    public const string LoopCameraClip = PlayCamera.LoopCameraClip;
    public const string ClearCameraClip = "ClearCamera_01";
    public const string FailCameraClip = "FailCamera_01";
    public const int StartHearts = AttemptRules.StartHearts;

    // The rules and the state the controller keeps in types of their own; the design's fields are views of them.
    readonly AttemptRules attempt = new();
    readonly StageFlow flow = new();
    readonly CutterDrag drag = new();
    readonly CutterSlot cutterSlot = new();

    internal AttemptRules Attempt => attempt;
    internal StageFlow Flow => flow;
    public StageFlowState FlowState => flow.State;

    /// <summary>Play is running and input is accepted.</summary>
    internal bool gameStart => flow.GameStart;

    /// <summary>The current board is finished; blocks cutter motion.</summary>
    internal bool gameEnd => flow.GameEnd;

    /// <summary>A failure result is on screen; a wrong hit's pending re-entry must not re-arm play under it.</summary>
    internal bool failResultShown => flow.FailResultShown;

    /// <summary>From a start of play to its result or home, part changes and stuns included: the back key may pause it.</summary>
    internal bool attemptRunning => flow.AttemptRunning;

    /// <summary>The one continue of this attempt has been used.</summary>
    internal bool continuePlay => attempt.ContinueUsed;

    /// <summary>Hearts left.</summary>
    internal int heartCount => attempt.Hearts;

    /// <summary>A drag is in progress.</summary>
    internal bool buttonDown
    {
        get => drag.ButtonDown;
        set => drag.ButtonDown = value;
    }

    internal bool buttonDownStart => drag.ButtonDownStart;
    internal bool cutterMoveStop => drag.CutterMoveStop;
    internal bool cameraInitState => drag.CameraInitState;
    internal Vector3 touchPos => drag.TouchPos;
    internal Vector3 prevTouchPos => drag.PrevTouchPos;
    internal Vector3 cutternBoundaryMin => drag.BoundaryMin;
    internal Vector3 cutternBoundaryMax => drag.BoundaryMax;

    /// <summary>The instantiated cutter and its component.</summary>
    internal SceneObject? currentCutterIns => cutterSlot.Instance;
    internal Cutter? currentCutter => cutterSlot.Cutter;

    internal int stageNoNew;
    internal bool retryStage;
    internal bool tutorialMode;
    internal bool beginnerMode;
    /// <summary>
    /// Turned on by the success before a fever board and off by the fever result, so it can be set
    /// while no fever board is loaded.
    /// </summary>
    internal bool isFeverMode;
    internal Action? tutorialBlockScultSuccess;
    internal int tutorialPlayStep;
    internal string stageName = "";
    internal string stageDesc = "";

    /// <summary>A stage already cleared is played again (every stage is cleared): its clear pays gold but stores no progress.</summary>
    internal bool replayStage;

    /// <summary>The clear on its way came from a watched skip, not from carving.</summary>
    internal bool stageSkipped;

    Stage2? board;
    StageEffects? effects;
    UIMessageProcess.OnMessage? messageListener;

    internal Stage2 Board => board ??= stage!.GetComponent<Stage2>()!;

    static IPlayHud? Hud => PlayLinks.hud;

    public Camera? GetCamera => camera;

    public int GetCurrentStageNo() => stageNoNew;

    public bool IsTutorialMode() => tutorialMode;

    public bool IsAttemptRunning() => attemptRunning;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (m_Instance != this)
            return;
        StageLinks.gamePlay = this;
        CutterBlade.contactReceiver = this;
        effects = new StageEffects();
        StageLinks.effects = effects;
        FrameTally.EventName = PlayPhase.CutEvents;
    }

    protected override void OnFirstFrame()
    {
        messageListener = OnMessage;
        UIMessageProcess.instance.AddListener(messageListener);
        DefaultStage.instance.ShowDefaultBGParticle(false);
        DefaultStage.instance.SetClearParticle(false);
    }

    protected override void OnDestroyed()
    {
        // Each link is cleared only if it still points here, so a controller that has taken over
        // keeps its own.
        if (StageLinks.gamePlay == this)
            StageLinks.gamePlay = null;
        if (CutterBlade.contactReceiver == this)
            CutterBlade.contactReceiver = null;
        if (effects != null && StageLinks.effects == effects)
            StageLinks.effects = null;
        if (messageListener != null)
            UIMessageProcess.instance.RemoveListener(messageListener);
        base.OnDestroyed();
    }

    /// <summary>Waits <paramref name="time"/> seconds of scaled time, then calls <paramref name="callback"/>.</summary>
    public IEnumerator ShowWait(float time, Action callback)
    {
        yield return Wait.Seconds(time);
        callback();
    }

    internal RoutineHandle After(float seconds, Action callback) => StartRoutine(ShowWait(seconds, callback));

    /// <summary>A world point as the play camera sees it on the screen.</summary>
    internal Vector3 ToScreen(Vector3 world) => camera != null ? camera.WorldToScreenPoint(world) : Vector3.Zero;

    internal Vector3 BladeScreenPos() => currentCutter != null ? ToScreen(currentCutter.GetBladePos()) : Vector3.Zero;

    internal AnimationPlayer? Rig => cameraBase?.GetComponent<AnimationPlayer>();

    internal AnimationState? RigClip(string name) => Rig?.GetState(name);

    internal void PlayRigClip(string name) => Rig?.Play(name);
}
