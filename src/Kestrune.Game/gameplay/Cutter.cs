using System.Collections;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Gameplay;

/// <summary>
/// The player's weapon: animates its body (rest, smash, fail), starts and stops the spinning blade, plays
/// its hit sounds and moves itself inside a clamp rectangle.
/// </summary>
public sealed class Cutter : Behaviour
{
    public const int RestClip = 0;
    public const int SmashClip = 1;
    public const int FailClip = 2;
    public const float IdleDelayMin = 3f;
    public const float IdleDelayMax = 7f;
    const int FlourishSteps = 3;

    public SceneObject? blade;
    public TrailRenderer? bladeTrail;
    public SceneObject? weapon;
    public List<AudioClip> hitSound = new();
    public List<AnimationClip?> weaponAnimList = new();
    public Template? hitEffect;
    public AnimationPlayer? weaponAnim;
    public RoutineHandle? initRotateCo;
    public Vector4 cubeSize;

    /// <summary>The position <see cref="Init"/> was given; no rule reads it.</summary>
    public Vector3 initPos;

    CutterBlade? bladeComponent;
    RoutineHandle? cutEffectCo;
    Vector3 placedAt;
    Action? playSmashAnim;
    Action? whenTakesDrags;

    CutterBlade? Blade => bladeComponent ??= blade?.GetComponent<CutterBlade>();

    protected override void OnCreated()
    {
        PrepareAnimationPlayer();
        placedAt = Transform.Position;
    }

    /// <summary>Drags were swept as they came; whatever moved the cutter or the camera since cuts nothing.</summary>
    protected override void OnAfterFrame()
    {
        if (!CheckPlaced())
            Blade?.RestartContact();
        if (whenTakesDrags != null && Blade is not { IsSettling: true })
        {
            Action then = whenTakesDrags;
            whenTakesDrags = null;
            then();
        }
    }

    /// <summary>
    /// Calls <paramref name="then"/> once, at the end of the first frame from now on after which the cutter's last
    /// placement has settled: from then on a press drags it. Parking the cutter forgets it.
    /// </summary>
    public void WhenTakesDrags(Action then) => whenTakesDrags = then;

    /// <summary>
    /// Any change of position that <see cref="Move"/> did not make is a placement, whose jump the blade must not
    /// sweep: the blade settles. Checked after each frame and before each move.
    /// </summary>
    internal bool CheckPlaced()
    {
        Vector3 here = Transform.Position;
        if (here == placedAt)
            return false;
        placedAt = here;
        Blade?.Settle();
        return true;
    }

    // The engine's player cannot drop clips, so one that already holds some is replaced by an empty one.
    void PrepareAnimationPlayer()
    {
        var host = weapon ?? SceneObject;
        var player = host.GetComponent<AnimationPlayer>();
        if (player == null)
        {
            host = SceneObject;
            player = host.GetComponent<AnimationPlayer>();
        }
        if (player != null && (player.StateCount > 0 || player.DefaultClip != null))
        {
            DestroyImmediate(player);
            player = null;
        }
        player ??= host.AddComponent<AnimationPlayer>(p => p.PlayAutomatically = false);
        foreach (var clip in weaponAnimList)
        {
            if (clip != null)
                player.AddClip(clip, clip.Name);
        }
        weaponAnim = player;
    }

    public void Init(Vector3 pos)
    {
        initPos = pos;
        Wait();
    }

    /// <summary>The idle state: the flourish loop, the blade's start clip without spin, an empty trail.</summary>
    public void Wait()
    {
        PlaySmashAnim();
        Blade?.PlayAnim(false);
        Blade?.ResetTrail();
    }

    /// <summary>Smashes now and again after 3 to 7 seconds, for as long as the cutter stays active.</summary>
    public void PlaySmashAnim()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        PlayClip(SmashClip);
        float delay = RandomSource.Range(IdleDelayMin, IdleDelayMax);
        // One chain at a time: a second idle start would otherwise double the flourishes.
        StopRoutine(initRotateCo);
        initRotateCo = StartRoutine(ShowWait(delay, playSmashAnim ??= PlaySmashAnim));
    }

    /// <summary>Enters play: the idle loop ends, the blade spins up, and the smash plays three times when asked.</summary>
    public void Ready(bool cutEffect)
    {
        StopRoutine(initRotateCo);
        initRotateCo = null;
        Blade?.PlayAnim(true);
        if (cutEffect)
            ShowCutEffect(0);
    }

    /// <summary>One smash of the entry flourish; started with 0 it plays three in a row.</summary>
    public void ShowCutEffect(int count)
    {
        weaponAnim?.Stop();
        var smash = PlayClip(SmashClip);
        int next = count + 1;
        StopRoutine(cutEffectCo);
        cutEffectCo = null;
        if (smash != null && next < FlourishSteps && SceneObject.ActiveInHierarchy)
            cutEffectCo = StartRoutine(ShowWait(smash.Length, () => ShowCutEffect(next)));
    }

    /// <summary>A cube was cut: the smash restarts, and one of the hit sounds plays when asked.</summary>
    public void OnCutting(bool useBrokenSound)
    {
        PlayClip(SmashClip);
        if (!useBrokenSound || hitSound.Count == 0)
            return;
        SoundManager.instance.PlayerWeaponSND(hitSound[RandomSource.Range(0, hitSound.Count)]);
    }

    public void OnCuttingFail() => PlayClip(FailClip);

    /// <summary>Parks the cutter: inactive, body at rest, blade folded, its collider on again.</summary>
    public void Reset()
    {
        whenTakesDrags = null;
        SceneObject.SetActive(false);
        PlayClip(RestClip);
        Blade?.PlayStop();
        SetBladeCollision(true);
    }

    public void ResetTrail() => bladeTrail?.Clear();

    public Vector3 GetBladePos() => Blade?.GetPos() ?? Transform.Position;

    /// <summary>The centre of the square the blade cuts, on the board where the player sees the blade.</summary>
    public Vector3 GetContactPos() => Blade?.GetContactPos() ?? Transform.Position;

    public float ContactWidth => Blade?.contactWidth ?? 0f;

    /// <summary>Sweeps the contact again after something that moved with the drag (a camera that follows the cutter) shifted it.</summary>
    public void SweepBlade() => Blade?.SweepAlongMove();

    public void SetBladeCollision(bool enable) => Blade?.SetCollision(enable);

    /// <summary>
    /// Adds <paramref name="moveDelta"/> and clamps x and y into [min, max]; z is left as it is. An inactive cutter
    /// stays put. The blade cuts what its contact passes over on the way.
    /// </summary>
    public void Move(Vector3 moveDelta, Vector3 min, Vector3 max)
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        // A placement since the last check is no part of this drag.
        CheckPlaced();
        Vector3 p = Transform.Position + moveDelta;
        if (p.x < min.x)
            p.x = min.x;
        else if (p.x > max.x)
            p.x = max.x;
        if (p.y > max.y)
            p.y = max.y;
        else if (p.y < min.y)
            p.y = min.y;
        Transform.Position = p;
        // Read back: under a parent the stored world position can differ from p in the last bit, and that
        // difference would count as a placement and settle the blade on every drag.
        placedAt = Transform.Position;
        Blade?.SweepAlongMove();
    }

    public void SetCubeSize(Vector4 size) => cubeSize = size;

    /// <summary>Waits <paramref name="time"/> seconds of scaled time, then calls <paramref name="callback"/>.</summary>
    public IEnumerator ShowWait(float time, Action callback) => ScaledDelay.Call(time, callback);

    /// <summary>Plays body clip <paramref name="index"/> from time 0 at speed 1; nothing when that entry is empty.</summary>
    AnimationState? PlayClip(int index)
    {
        if (weaponAnim == null || index >= weaponAnimList.Count || weaponAnimList[index] is not { } clip)
            return null;
        var state = weaponAnim.GetState(clip.Name);
        if (state == null)
            return null;
        state.Speed = 1f;
        weaponAnim.Play(clip.Name);
        return state;
    }
}
