using System.Text.Json;
using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;
using Kestrune.Game.Services;
using Kestrune.Game.UI;

namespace Kestrune.Game.Testing;

/// <summary>
/// The game's own main scene booted headless on the shipped content, as the executable boots it. A returning
/// player's profile is made the way a player makes one: a first run stores it, the test sets the stage number
/// it stands at, and the game is started again on that data folder. Buttons are pressed where they are on screen.
/// </summary>
internal sealed class PlayFixture : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("kestrune-play-").FullName;
    readonly MainSceneBoot boot;

    /// <param name="storedStageNo">The stage the returning player stands at; 0 (with no <paramref name="profile"/>) is a first launch.</param>
    /// <param name="contentRoot">A content folder of the test's own; the shipped content when null.</param>
    /// <param name="cameraTest">Boots as --camera-test does, with the lobby's camera mode switches.</param>
    /// <param name="waitOutCover">Runs the start-up cover's frames, so the lobby (or the tutorial) takes input; off to watch the cover itself.</param>
    public PlayFixture(int storedStageNo = 2, bool offline = false, string adSimulation = "reward", int seed = 7, Action<UserDataManager>? profile = null,
        float adLoadSeconds = 0.2f, bool waitOutCover = true, string? contentRoot = null, bool cameraTest = false)
    {
        boot = new MainSceneBoot { Seed = seed, Offline = offline, AdSimulation = adSimulation, AdLoadSeconds = adLoadSeconds, ContentRoot = contentRoot, CameraTest = cameraTest };
        if (storedStageNo > 0 || profile != null)
        {
            boot.StoreProfile(dataDir, user =>
            {
                user.SetStageNo(storedStageNo);
                profile?.Invoke(user);
            });
        }
        // The events of this run only: the run that made the profile is not under test.
        File.Delete(Path.Combine(dataDir, AnalyticsFileSink.FileName));
        Host = boot.Boot(dataDir);
        // The start-up cover stays two seconds; then the lobby (or the tutorial) takes input.
        if (waitOutCover)
            Host.RunSeconds(UIManager.InitLoadingSeconds + 0.5f);
    }

    /// <summary>
    /// Closes the game and starts it again on the same data folder at <paramref name="wallClockUtc"/>, as a player
    /// relaunching it; waits out the cover. What the game shows then is only what it stored.
    /// </summary>
    public void Relaunch(DateTime wallClockUtc)
    {
        Host.Dispose();
        Host = (boot with { WallClockUtc = wallClockUtc }).Boot(dataDir);
        Host.RunSeconds(UIManager.InitLoadingSeconds + 0.5f);
    }

    public HeadlessHost Host { get; private set; }

    public GamePlayManager Play => GamePlayManager.instance;
    public Stage2 Stage => Play.stage!.GetComponent<Stage2>()!;
    public Camera Camera => Play.camera!;
    public UIManager UI => UIManager.instance;
    public UIPlay PlayUI => (UIPlay)StageLinks.playUI!;
    public UIMain Lobby => UI.MainUI!;
    public UserDataManager User => UserDataManager.instance;
    public string DataDir => dataDir;

    /// <summary>Presses the lobby's start button and waits out the half second before play.</summary>
    public void PressStart()
    {
        Expect.That(Play.IsStartEnable(), "the lobby cannot start play");
        Expect.That(Click(Lobby.ButtonGameStart), "the start button is not on screen");
        Host.RunUntil(() => Play.gameStart, 2f, "play after the start button");
    }

    /// <summary>The element at a path under the interface canvas, when it is shown.</summary>
    public SceneObject? Find(string path) => InterfaceElements.Find(path);

    public SceneObject Get(string path) => InterfaceElements.Get(path);

    public bool Shows(string path) => Find(path) != null;

    public string TextOf(string path) => Get(path).GetComponent<UIText>()!.Text;

    /// <summary>Presses and releases in the middle of the element as drawn: anything on top of it takes the touch instead.</summary>
    public void Tap(SceneObject element) => Host.Tap(InterfaceElements.CentreOf(element));

    public void Tap(string path) => Tap(Get(path));

    /// <summary>A press and release at the middle of an interface element, which must be what the touch lands on; false when it is not shown.</summary>
    public bool Click(SceneObject? element)
    {
        if (element == null || !element.ActiveInHierarchy)
            return false;
        SceneObject? hit = HitOwner(InterfaceEvents.ElementAt(InterfaceElements.CentreOf(element)), element);
        Expect.That(hit == element, $"a press on {element.Name} lands on {hit?.Name ?? "nothing"}");
        Tap(element);
        return true;
    }

    // The hit may land on a child (a label, an icon) of the element.
    static SceneObject? HitOwner(SceneObject? hit, SceneObject element)
    {
        for (Transform? t = hit?.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == element)
                return element;
        }
        return hit;
    }

    /// <summary>Waits until an interface element is shown and has come to rest (buttons pop in), then presses it.</summary>
    public void ClickWhenShown(SceneObject? element, float maxSeconds = 10f, string? what = null)
    {
        ArgumentNullException.ThrowIfNull(element);
        Host.RunUntil(() => element.ActiveInHierarchy, maxSeconds, what ?? element.Name);
        var rect = element.GetComponent<UIRect>()!;
        Rect last = rect.WorldRect;
        int still = 0;
        Host.RunUntil(() =>
        {
            Rect now = rect.WorldRect;
            still = now == last ? still + 1 : 0;
            last = now;
            return still >= 3;
        }, 3f, $"{element.Name} at rest");
        Expect.That(Click(element), $"{element.Name} is not on screen");
    }

    /// <summary>The analytics file's events as "channel name" with " key=value" for each parameter.</summary>
    public List<string> Events()
    {
        string path = Path.Combine(Host.DataDir, AnalyticsFileSink.FileName);
        if (!File.Exists(path))
            return [];
        return File.ReadAllLines(path).Select(line =>
        {
            using var document = JsonDocument.Parse(line);
            JsonElement e = document.RootElement;
            string parameters = string.Concat(e.GetProperty("parameters").EnumerateObject().Select(p => $" {p.Name}={p.Value}"));
            return $"{e.GetProperty("channel").GetString()} {e.GetProperty("name").GetString()}{parameters}";
        }).ToList();
    }

    /// <summary>The events sent on <paramref name="channel"/>, by name.</summary>
    public List<string> EventNames(string channel = LocalAnalytics.Channel) =>
        Events().Where(e => e.StartsWith(channel + " ", StringComparison.Ordinal)).Select(e => e[(channel.Length + 1)..]).ToList();

    public bool ResultShown => PlayUI.GameResult!.ActiveInHierarchy;

    public bool LobbyShown => Lobby.SceneObject.ActiveInHierarchy && !Play.gameStart;

    public bool LoadingShown => UIShow.IsShown(UI.Popup_Loading);

    public static bool Shown(SceneObject? element) => element != null && element.ActiveInHierarchy;

    public UIAdvertOverlay Advert => Host.Get<UIAdvertOverlay>();

    /// <summary>Waits for the advert a rewarded video request brings up, watches it to the end or not, and closes it.</summary>
    public void AnswerAdvert(bool watchToTheEnd)
    {
        Host.RunUntil(() => Advert.IsShowing, 2f, "the advert");
        if (watchToTheEnd)
            Host.RunUntil(() => Advert.GetRemainingSeconds() <= 0f, 10f, "the advert's countdown");
        ClickWhenShown(Advert.closeButton.SceneObject);
        Host.RunSeconds(0.2f);
    }

    /// <summary>Log lines that begin with <paramref name="prefix"/>.</summary>
    public int CountLog(string prefix) => Host.LogLines.Count(l => l.Text.StartsWith(prefix, StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
