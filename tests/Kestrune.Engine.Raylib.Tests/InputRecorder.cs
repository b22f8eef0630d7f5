namespace Kestrune.Engine.Raylib.Tests;

/// <summary>Notes what the engine's input reported, frame by frame, for the desktop input test.</summary>
internal sealed class InputRecorder : Behaviour
{
    public Vector2? Began { get; private set; }
    public Vector2? LastMoved { get; private set; }
    public Vector2? Ended { get; private set; }
    public bool EscapeWentDown { get; private set; }
    public float Wheel { get; private set; }
    public (int width, int height) SizeBefore { get; private set; }

    /// <summary>The game area after the first change of size that was not full screen.</summary>
    public (int width, int height)? ResizedTo { get; private set; }

    public (int width, int height)? FullScreenSize { get; private set; }

    /// <summary>Called once the window has gone full screen, the last thing the test does.</summary>
    public Action Done { get; set; } = () => { };

    protected override void OnCreated() => SizeBefore = (Screen.Width, Screen.Height);

    protected override void OnFrame()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            Touch touch = Input.GetTouch(i);
            if (touch.FingerId != 0)
                continue;
            if (touch.Phase == TouchPhase.Began)
                Began = touch.Position;
            else if (touch.Phase == TouchPhase.Moved)
                LastMoved = touch.Position;
            else if (touch.Phase == TouchPhase.Ended)
                Ended = touch.Position;
        }
        EscapeWentDown |= Input.GetKeyDown(Key.Escape);
        Wheel += Input.MouseWheel;
        if (ResizedTo == null && !Screen.FullScreen && (Screen.Width, Screen.Height) != SizeBefore)
            ResizedTo = (Screen.Width, Screen.Height);
        if (FullScreenSize == null && Screen.FullScreen && ResizedTo != null && (Screen.Width, Screen.Height) != ResizedTo)
        {
            FullScreenSize = (Screen.Width, Screen.Height);
            Done();
        }
    }
}
