using System.Diagnostics;
using System.Globalization;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// The shipped game running in its own window on a data folder: real clicks and drags through xdotool, pictures of
/// the window at any moment, and what the game logged. Points are window pixels from the top-left, as a player sees them.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;
    static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(150);

    readonly KestruneProcess game;
    readonly string shots;
    ulong window;

    GameWindow(KestruneProcess game, string dataDir, string shots, ulong window)
    {
        this.game = game;
        DataDir = dataDir;
        this.shots = shots;
        this.window = window;
    }

    public string DataDir { get; }

    string LogPath => Path.Combine(DataDir, "kestrune.log");

    /// <summary>Starts the game on <paramref name="dataDir"/> and waits for its window's first frames.</summary>
    public static GameWindow Open(string dataDir, string shots, int seed = 5)
    {
        var game = KestruneProcess.Start(["--data-dir", dataDir, "--seed", seed.ToString(CultureInfo.InvariantCulture)]);
        try
        {
            var opened = new GameWindow(game, dataDir, shots, Find(game));
            // The log file opens after the window; the tables load on the first frames.
            LogWatch.WaitFor(opened.LogPath, "LoadGameTable", game);
            return opened;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>The game's window; by process, as the window of an earlier run may still be closing under the same name.</summary>
    static ulong Find(KestruneProcess game)
    {
        string found = Xdotool.Run("search", "--sync", "--all", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Kestrune$");
        string id = found.Split(' ', '\n').LastOrDefault(part => ulong.TryParse(part, out _))
            ?? throw new InvalidOperationException($"no Kestrune window: xdotool said {found}");
        return ulong.Parse(id, CultureInfo.InvariantCulture);
    }

    /// <summary>A click held across frames: a press and release inside one frame would be missed.</summary>
    public void Click(int x, int y) => Send(["mousemove", "--window", Id, N(x), N(y), "sleep", "0.05", "mousedown", "1", "sleep", "0.08", "mouseup", "1", "sleep", "0.05"]);

    /// <summary>Presses at the first point and moves through the others in small steps, each held a frame; the release is left to <see cref="Release"/>.</summary>
    public void PressAndDrag(params (int x, int y)[] points)
    {
        var args = new List<string> { "mousemove", "--window", Id, N(points[0].x), N(points[0].y), "sleep", "0.05", "mousedown", "1", "sleep", "0.08" };
        for (int i = 1; i < points.Length; i++)
        {
            foreach (var (x, y) in DragSteps.Between(points[i - 1], points[i]))
                args.AddRange(["mousemove", "--window", Id, N(x), N(y), "sleep", "0.03"]);
        }
        Send(args);
    }

    /// <summary>With the button still down from <see cref="PressAndDrag"/>, moves on from the first point through the others.</summary>
    public void DragOn(params (int x, int y)[] points)
    {
        var args = new List<string>();
        for (int i = 1; i < points.Length; i++)
        {
            foreach (var (x, y) in DragSteps.Between(points[i - 1], points[i]))
                args.AddRange(["mousemove", "--window", Id, N(x), N(y), "sleep", "0.03"]);
        }
        if (args.Count > 0)
            Send(args);
    }

    /// <summary>
    /// Plays strokes rehearsed headless: each pressed once the game has logged as many <see cref="InputCues"/> as the
    /// rehearsal had when it pressed (the cutter at rest and taking drags, the guided touch armed), dragged through its
    /// points and released.
    /// </summary>
    public void Play(IEnumerable<WindowStroke> strokes, string name)
    {
        int n = 0;
        foreach (WindowStroke stroke in strokes)
        {
            WaitForCues(stroke.CuesLogged);
            PressAndDrag([.. stroke.Points]);
            if (n++ == 0)
                Shot(name + "-cutting");
            Release();
            AssertRunning();
        }
    }

    /// <summary>Waits until the log holds <paramref name="count"/> of the game's <see cref="InputCues"/>: the cutter of the first board takes drags at 1.</summary>
    public void WaitForCues(int count) =>
        WaitUntil(() => InputCues.Count(ReadLog().Split('\n')) >= count, $"{count} of its cues that a press is taken", TimeSpan.FromSeconds(40));

    void WaitUntil(Func<bool> done, string what, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            AssertRunning();
            Assert.True(waited.Elapsed < timeout, $"the game did not show {what} within {timeout.TotalSeconds} s");
            Thread.Sleep(50);
        }
    }

    public void Release() => Send(["sleep", "0.05", "mouseup", "1", "sleep", "0.05"]);

    /// <summary>A key held across frames (one pressed and released inside a frame would be missed), as xdotool names it.</summary>
    public void PressKey(string key) => Send(["keydown", "--window", Id, key, "sleep", "0.1", "keyup", "--window", Id, key, "sleep", "0.05"]);

    /// <summary>A picture of the window now, kept under <paramref name="name"/> with the suite's other pictures.</summary>
    public Picture Shot(string name)
    {
        string path = Path.Combine(shots, name + ".png");
        WindowCapture.Save(window, Width, Height, path);
        Artifacts.KeepOnCi(path, name);
        string? keep = Environment.GetEnvironmentVariable("KESTRUNE_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, name + ".png"), overwrite: true);
        }
        return Picture.Load(path);
    }

    /// <summary>Looks at the window until <paramref name="seen"/> holds, then keeps that picture as <paramref name="name"/>.</summary>
    public Picture WaitFor(string name, Func<Picture, bool> seen, string what, double seconds = 20)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            AssertRunning();
            // A window that is only just mapped cannot be read yet: that counts as not seen.
            Picture? picture = TryShot(name);
            if (picture != null && seen(picture))
                return picture;
            if (waited.Elapsed.TotalSeconds > seconds)
                Assert.Fail($"the window did not show {what} within {seconds} s (last picture: {name})");
            Thread.Sleep(PollInterval);
        }
    }

    /// <summary>The lobby once its start button shows, as a player sees it when the cover has lifted.</summary>
    public Picture WaitForLobby(string name) =>
        WaitFor(name, p => Picture.Near(p.AtTopLeft(LobbyStart.x, LobbyStart.y), Coral, 24), "the lobby's start button", 30);

    static readonly (int x, int y) LobbyStart = InterfacePoints.Of("ButtonGameStart", -0.7f, 0.5f);
    static readonly Color32 Coral = new(0xFF, 0x6B, 0x6B, 0xFF);

    /// <summary>
    /// Looks at the window until a region of it (the whole window unless given: top-left corner and size) has changed
    /// from <paramref name="before"/> by at least <paramref name="leastChange"/> of its pixels and then stands still from
    /// one look to the next (what a tap opened has come in, a list has stopped gliding); keeps that picture as <paramref name="name"/>.
    /// </summary>
    public Picture WaitForSettled(string name, Picture before, string what, float leastChange = 0.05f, (int left, int top, int width, int height)? region = null, double seconds = 20)
    {
        var (left, top, width, height) = region ?? (0, 0, Width, Height);
        Picture? last = null;
        return WaitFor(name, p =>
        {
            bool settled = last != null && p.ShareDifferingIn(last, left, top, width, height, 24) <= 0.01f
                && p.ShareDifferingIn(before, left, top, width, height, 24) >= leastChange;
            last = p;
            return settled;
        }, what + " come to rest", seconds);
    }

    /// <summary>Looks at the window for <paramref name="seconds"/> and fails the first time <paramref name="holds"/> does not.</summary>
    public void AssertHolds(string name, Func<Picture, bool> holds, string what, double seconds)
    {
        var watched = Stopwatch.StartNew();
        while (watched.Elapsed.TotalSeconds < seconds)
        {
            AssertRunning();
            Picture? picture = TryShot(name);
            Assert.True(picture == null || holds(picture), $"the window stopped showing {what} after {watched.Elapsed.TotalSeconds:0.0} s (picture: {name})");
            Thread.Sleep(PollInterval);
        }
    }

    Picture? TryShot(string name)
    {
        try
        {
            return Shot(name);
        }
        catch (InvalidOperationException)
        {
            // The first window of a fresh X server can be replaced by another one at start-up: look it up again.
            window = Find(game);
            return null;
        }
    }

    public void Pause(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    /// <summary>The game is still running and has logged no error.</summary>
    public void AssertRunning()
    {
        Assert.False(game.HasExited, $"the game exited early; its log:\n{ReadLog()}");
        AssertNoErrorLogged();
    }

    public void AssertNoErrorLogged()
    {
        string[] errors = ReadLog().Split('\n').Where(line => line.Contains("[Error]", StringComparison.Ordinal)).ToArray();
        Assert.True(errors.Length == 0, "the game logged errors:\n" + string.Join("\n", errors));
    }

    public List<string> Events() => AnalyticsEvents.Read(DataDir);

    string ReadLog() => LogWatch.Read(LogPath);

    string Id => window.ToString(CultureInfo.InvariantCulture);

    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    void Send(IEnumerable<string> args)
    {
        string result = Xdotool.Run([.. args]);
        Assert.True(result.StartsWith("exit 0", StringComparison.Ordinal), $"xdotool failed: {result}");
    }

    public void Dispose() => game.Dispose();
}
