using System.Collections;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Gameplay;

/// <summary>
/// Slides the play camera between its pages (lobby, play, weapon shop) and switches the backdrops and
/// background particles with the state of play.
/// </summary>
public sealed class DefaultStage : ComponentSingleton<DefaultStage>
{
    public const string SuccessAppearClip = "BG_SuccessAppear_01";
    public const string SuccessDisappearClip = "BG_SuccessDisappear_01";
    public const float WeaponPageSeconds = 0.5f;

    /// <summary>Share of the remaining distance a page move covers each step.</summary>
    const float MoveStep = 0.1f;

    /// <summary>Decoration switched off while the drawing screen is open.</summary>
    public SceneObject? effect;
    public CameraCapture? screenShot;
    public List<SceneObject> defalutBGParticleList = new();
    public List<SceneObject> feverBGParticleList = new();
    public SceneObject? ClearParticle;
    public SceneObject? BG_Fever;
    /// <summary>Carries an animation player with "BG_SuccessAppear_01" and "BG_SuccessDisappear_01".</summary>
    public SceneObject? BG_Success;
    public Camera? camera;
    public CameraSetting lobbyCameraSetting;
    public CameraSetting playCameraSetting;
    public CameraSetting weaponCameraSetting;
    /// <summary>World bounds of the camera while it recentres on the cutter.</summary>
    public float CameraPosXMin;
    public float CameraPosXMax;
    public float CameraPosYMin;
    public float CameraPosYMax;
    public float testCameraYFixed = 8f;
    public float testCameraYAdapted = 8f;
    public float testCameraFollow = 10f;
    public CameraPage cameraPage = CameraPage.lobby;
    public RoutineHandle? changeCameraPosCo;

    RoutineHandle? successHideCo;

    /// <summary>Moves the camera to <paramref name="page"/> over <paramref name="time"/> seconds (the weapon page always over 0.5 s); <paramref name="imageWidth"/> is not used.</summary>
    public void ChangeCameraPosition(CameraPage page, float time, float imageWidth = 0f, Action? finish = null)
    {
        Vector3 target;
        switch (page)
        {
            case CameraPage.lobby:
                target = lobbyCameraSetting.pos;
                break;
            case CameraPage.play:
                target = playCameraSetting.pos;
                break;
            case CameraPage.weapon:
                target = weaponCameraSetting.pos;
                time = WeaponPageSeconds;
                break;
            default:
                target = Vector3.One;
                break;
        }
        StopRoutine(changeCameraPosCo);
        cameraPage = page;
        changeCameraPosCo = StartRoutine(MoveCamera(target, time, page == CameraPage.playZoom, finish));
    }

    /// <summary>
    /// The page move: each step covers a tenth of the remaining distance, and once <paramref name="waitTime"/> has
    /// passed the camera is put exactly on <paramref name="pos"/>. <paramref name="updateCutterPos"/> would keep the
    /// cutter on screen during a zoom; no page asks for one, so nothing reads it.
    /// </summary>
    public IEnumerator MoveCamera(Vector3 pos, float waitTime, bool updateCutterPos, Action? finish)
    {
        if (camera == null)
        {
            finish?.Invoke();
            yield break;
        }
        Transform moved = camera.Transform;
        float elapsed = 0f;
        float last = TimeManager.instance.GetScaledGameTime();
        while (true)
        {
            moved.LocalPosition = Vector3.Lerp(moved.LocalPosition, pos, MoveStep);
            yield return Wait.Frame;
            float now = TimeManager.instance.GetScaledGameTime();
            elapsed += now - last;
            last = now;
            if (elapsed > waitTime)
                break;
        }
        moved.LocalPosition = pos;
        changeCameraPosCo = null;
        finish?.Invoke();
    }

    /// <summary>Hides the fever backdrop and every background particle; normal play shows none, whatever <paramref name="show"/> says.</summary>
    public void ShowDefaultBGParticle(bool show)
    {
        BG_Fever?.SetActive(false);
        SetAll(defalutBGParticleList, false);
        SetAll(feverBGParticleList, false);
    }

    /// <summary>Shows the fever backdrop with one fever particle system picked at random, or hides them all.</summary>
    public void ShowFeverBGParticle(bool show)
    {
        if (show)
            BG_Fever?.SetActive(true);
        SetAll(defalutBGParticleList, false);
        SetAll(feverBGParticleList, false);
        if (show && feverBGParticleList.Count > 0)
            feverBGParticleList[RandomSource.Range(0, feverBGParticleList.Count)].SetActive(true);
    }

    /// <summary>Can hide the fever backdrop, never show it: only a backdrop already shown takes <paramref name="show"/>.</summary>
    public void ShowFeverBG(bool show)
    {
        if (BG_Fever != null && BG_Fever.ActiveSelf)
            BG_Fever.SetActive(show);
    }

    public void SetClearParticle(bool show) => ClearParticle?.SetActive(show);

    /// <summary>Brings the success backdrop in, or plays it out and switches it off once its clip is over.</summary>
    public void SetBG_Success(bool enable)
    {
        if (BG_Success == null)
            return;
        // A hide still waiting would otherwise switch off the backdrop just shown again.
        StopRoutine(successHideCo);
        successHideCo = null;
        var player = BG_Success.GetComponent<AnimationPlayer>();
        if (enable)
        {
            BG_Success.SetActive(true);
            player?.Play(SuccessAppearClip);
            return;
        }
        if (!BG_Success.ActiveSelf)
            return;
        float length = 0f;
        if (player != null && player.Play(SuccessDisappearClip))
            length = player.GetClip(SuccessDisappearClip)!.Length;
        SceneObject backdrop = BG_Success;
        successHideCo = StartRoutine(ShowWait(length, () => backdrop.SetActive(false)));
    }

    public void SetUserEditMode(bool show) => effect?.SetActive(show);

    /// <summary>PNG bytes of the play camera's view.</summary>
    public byte[] GetScreenShot()
    {
        if (screenShot != null)
            return screenShot.GetScreenShot();
        Log.Error("DefaultStage has no screenshot camera");
        return [];
    }

    /// <summary>The play page's height for the camera test modes: 0 fixed, 1 adapted, 2 follow; other modes change nothing.</summary>
    public void SetTestCameraMode(int mode)
    {
        switch (mode)
        {
            case 0:
                playCameraSetting.pos.y = testCameraYFixed;
                break;
            case 1:
                playCameraSetting.pos.y = testCameraYAdapted;
                break;
            case 2:
                playCameraSetting.pos.y = testCameraFollow;
                break;
        }
    }

    public IEnumerator ShowWait(float time, Action callback)
    {
        yield return Wait.Seconds(time);
        callback();
    }

    static void SetAll(List<SceneObject> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++)
            objects[i].SetActive(active);
    }
}
