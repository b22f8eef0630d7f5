using System.Globalization;
using Kestrune.Game.Composition;
using Kestrune.Game.Data;

namespace Kestrune.Game.Testing;

/// <summary>
/// How the game's own main scene is booted headless on the shipped content, as the executable boots it, with the
/// switches a run under test needs.
/// </summary>
internal sealed record MainSceneBoot
{
    public int Seed { get; init; } = 1;

    public bool Offline { get; init; }

    /// <summary>What the local advert provider answers (reward, failLoad, failDisplay, notLoaded); the game's own default when null.</summary>
    public string? AdSimulation { get; init; }

    public float AdLoadSeconds { get; init; } = 0.2f;

    /// <summary>Saves on a thread of their own, as the window saves; tests keep them on the frame so the file is there after it.</summary>
    public bool SaveInBackground { get; init; }

    /// <summary>The wall clock's start in UTC; the host's own default when null.</summary>
    public DateTime? WallClockUtc { get; init; }

    /// <summary>A content folder of the test's own (a copy with something damaged); the shipped content when null.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Boots as --camera-test does: the lobby has its camera mode switches.</summary>
    public bool CameraTest { get; init; }

    public HeadlessHost Boot(string dataDir) => HeadlessHost.Boot(new HeadlessOptions
    {
        WallClockUtcStart = WallClockUtc,
        BuildScene = () => GameScene.Build(CameraTest),
        ContentRoot = ContentRoot,
        DataDir = dataDir,
        Product = TestProduct.Identity,
        Seed = Seed,
        Offline = Offline,
        SaveInBackground = SaveInBackground,
        PreferenceKeys = GamePreferenceKeys.All,
        Environment = AdSimulation == null ? null : new Dictionary<string, string>
        {
            ["KESTRUNE_AD_SIMULATION"] = AdSimulation,
            ["KESTRUNE_AD_LOAD_SECONDS"] = AdLoadSeconds.ToString(CultureInfo.InvariantCulture),
        },
    });

    /// <summary>
    /// A returning player's profile, made the way a player makes one: a first run on <paramref name="dataDir"/> lets
    /// <paramref name="profile"/> change it (the stage reached, gold …) once it has loaded, and is closed.
    /// </summary>
    public void StoreProfile(string dataDir, Action<UserDataManager> profile)
    {
        // The first run is online whatever the run under test will be: a player went online once to get this far.
        using HeadlessHost firstRun = (this with { Offline = false }).Boot(dataDir);
        firstRun.RunUntil(() => UserDataManager.instance.loadComplete, 5f, "the first run's profile");
        profile(UserDataManager.instance);
        firstRun.Step();
        // A profile from a run that went wrong is not one a player could have.
        Expect.That(!firstRun.Errors.Any(), "the first run logged errors: " + string.Join("; ", firstRun.Errors.Select(e => e.Text)));
    }
}
