namespace Kestrune.Engine.Raylib.Tests;

/// <summary>Real mouse and keyboard events, sent to the window by xdotool, as the engine reads them.</summary>
public sealed class DesktopInputTests
{
    [SkippableFact]
    public void ResizeMouseDragKeysAndFullScreenReachTheGame()
    {
        Display.Require();
        Xdotool.Require();
        InputRecorder recorder = null!;
        var firstFrame = new TaskCompletionSource();
        Task<string> driver = Task.FromResult("");
        int sentByFrame = -1;
        WindowRun.RunUntilClosed(backend =>
        {
            TestObjects.AddCamera(new Vector3(0f, 0f, -10f));
            recorder = new SceneObject("input").AddComponent<InputRecorder>(r => r.Done = backend.RequestClose);
            // The input goes once the window draws; the run ends when the recorder has seen it all, or a second
            // after the last of it was sent, however long sending took.
            new SceneObject("pace").AddComponent<EachFrame>(e => e.Action = frame =>
            {
                firstFrame.TrySetResult();
                if (sentByFrame < 0 && driver.IsCompleted)
                    sentByFrame = frame;
                if (sentByFrame >= 0 && frame > sentByFrame + 60)
                    backend.RequestClose();
            });
            // Window pixels from the top-left; the square window puts the game area 175 pixels in from
            // the left. Each step is held across frames, as a person's would be.
            driver = firstFrame.Task.ContinueWith(_ => Xdotool.Run(
                "search", "--sync", "--name", $"^{BackendTestProduct.Identity.Title}$",
                "windowsize", "%1", "800", "800", "sleep", "0.3",
                "mousemove", "--window", "%1", "275", "200", "sleep", "0.15",
                "mousedown", "1", "sleep", "0.15",
                "mousemove", "--window", "%1", "475", "500", "sleep", "0.15",
                "mouseup", "1", "sleep", "0.15",
                "click", "4", "sleep", "0.15",
                "key", "Escape", "sleep", "0.15",
                "key", "F11"), TaskScheduler.Default);
        }, maxFrames: HangGuardFrames);

        string driven = driver.Result;
        Assert.True(recorder.Began.HasValue, $"no press arrived; xdotool said: {driven}");
        Assert.Equal((450, 800), recorder.ResizedTo);
        Assert.Equal(new Vector2(100f, 600f), recorder.Began!.Value);
        Assert.Equal(new Vector2(300f, 300f), recorder.LastMoved);
        Assert.Equal(new Vector2(300f, 300f), recorder.Ended);
        Assert.True(recorder.Wheel > 0f, "the wheel turn did not arrive");
        Assert.True(recorder.EscapeWentDown, "Escape did not arrive (or closed the window)");
        Assert.True(recorder.FullScreenSize.HasValue, "F11 did not make the window full screen");
        var (width, height) = recorder.FullScreenSize!.Value;
        Assert.InRange(width * 16 - height * 9, -16, 16);
    }

    // Only ends a run whose input never finished sending (the tool stops itself within a minute).
    const int HangGuardFrames = 60 * 60 * 3;
}
