using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Testing;

/// <summary>
/// One finger on the screen of the main scene, dragging the cutter: each frame it sends one pointer event that takes
/// the blade's contact a little towards a point on the board, presses in the middle of the screen when it is up, and
/// lifts when the next move would bring it near the screen's edge. It never steps the frame itself, so a bench can
/// time the frame.
/// </summary>
internal sealed class DragFinger
{
    const float StepPerFrame = 0.3f;
    const float ScreenMargin = 60f;

    readonly HeadlessHost host;
    Vector2 at;

    public DragFinger(HeadlessHost host) => this.host = host;

    static GamePlayManager Play => GamePlayManager.instance;
    static Camera View => Play.camera!;

    /// <summary>The cutter is shown and play takes drags.</summary>
    public static bool CanPlay => Play.currentCutter is { } cutter && cutter.SceneObject.ActiveInHierarchy && Play.gameStart && !Play.gameEnd;

    /// <summary>Play takes drags and the cutter has come to rest after its entry.</summary>
    public static bool IsSettled => CanPlay && Play.currentCutter!.SceneObject.GetComponentInChildren<CutterBlade>() is { IsSettling: false };

    public bool IsPressed { get; private set; }

    /// <summary>Where the finger is (or was last) on the screen.</summary>
    public Vector2 Position => at;

    /// <summary>Where the blade cuts: the centre of its contact on the board.</summary>
    public static Vector3 Contact => Play.currentCutter!.GetContactPos();

    /// <summary>
    /// How far the contact moves on the board for each unit the cutter moves: the cutter is drawn in front of the
    /// board, and the contact lies on the camera's ray through it, so it moves a little further than the cutter.
    /// </summary>
    public static float ContactGain
    {
        get
        {
            float eye = View.Transform.Position.z;
            return (Play.BoardFrontZ - eye) / (Play.currentCutter!.Transform.Position.z - eye);
        }
    }

    /// <summary>This frame's event towards <paramref name="target"/> (x, y) for the contact; false, sending nothing, when it is there.</summary>
    public bool Toward(Vector3 target)
    {
        Vector3 contact = Contact;
        Vector3 d = new(target.x - contact.x, target.y - contact.y, 0f);
        if (d.Magnitude < 1e-3f)
            return false;
        // The game takes one change of a finger a frame: while an earlier one (a tap's release, say) is still queued,
        // the contact has not caught up with the finger, and a move aimed from it would overshoot round the target.
        if (host.Backend.PendingInputCount > 0)
            return true;
        d /= ContactGain;
        if (!IsPressed)
        {
            Press(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
            return true;
        }
        if (d.Magnitude > StepPerFrame)
            d = d / d.Magnitude * StepPerFrame;
        // The cutter travels as far as the finger does on the board as the camera sees it now.
        Vector3 next = View.WorldToScreenPoint(WorldOf(at) + d);
        if (next.x < ScreenMargin || next.x > Screen.Width - ScreenMargin || next.y < ScreenMargin || next.y > Screen.Height - ScreenMargin)
        {
            Lift();
            return true;
        }
        MoveTo(new Vector2(next.x, next.y));
        return true;
    }

    /// <summary>The finger goes down at <paramref name="position"/> and stays down.</summary>
    public void Press(Vector2 position)
    {
        at = position;
        host.PointerDown(at);
        IsPressed = true;
    }

    /// <summary>The pressed finger moves to <paramref name="position"/> on the screen.</summary>
    public void MoveTo(Vector2 position)
    {
        at = position;
        host.PointerMove(at);
    }

    /// <summary>Lifts the finger; false when it was up already.</summary>
    public bool Lift()
    {
        if (!IsPressed)
            return false;
        host.PointerUp();
        IsPressed = false;
        return true;
    }

    static Vector3 WorldOf(Vector2 screen) => View.ScreenToWorldPoint(new Vector3(screen.x, screen.y, -View.Transform.Position.z));
}
