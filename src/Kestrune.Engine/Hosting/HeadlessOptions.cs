namespace Kestrune.Engine;

/// <summary>How a headless run is set up; everything has a test-friendly default.</summary>
public sealed class HeadlessOptions
{
    /// <summary>Builds the scene's objects; run once after boot (as the scene named <see cref="SceneName"/>).</summary>
    public Action? BuildScene { get; init; }

    public string SceneName { get; init; } = "Main";

    /// <summary>Saves as the window does, on a thread of its own; off by default so tests read the file right after a frame.</summary>
    public bool SaveInBackground { get; init; }

    /// <summary>The content folder; the repository's content/ when null (an empty folder if none is found).</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The user data folder; a fresh temporary folder, removed on dispose, when null.</summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// The product's names (see <see cref="EngineOptions.Product"/>); a neutral one by default, so a test that wants
    /// a product's environment variables read says whose.
    /// </summary>
    public ProductIdentity Product { get; init; } = Unnamed;

    /// <summary>Names no product: reads environment variables starting HEADLESS_, logs to headless.log.</summary>
    public static ProductIdentity Unnamed { get; } = new("Headless", "headless", "HEADLESS_", "headless.log", "headless.previous.log", "test.headless");

    public int Seed { get; init; } = 1;

    /// <summary>The wall clock's start in UTC; a fixed date when null.</summary>
    public DateTime? WallClockUtcStart { get; init; }

    /// <summary>How far the fake local time is ahead of UTC.</summary>
    public TimeSpan LocalOffset { get; init; }

    public IReadOnlyDictionary<string, string>? Environment { get; init; }

    /// <summary>The preferences keys the application stores (see <see cref="EngineOptions.PreferenceKeys"/>).</summary>
    public IReadOnlySet<string>? PreferenceKeys { get; init; }

    public bool Offline { get; init; }

    /// <summary>Fail the step on an exception from a callback (the default in tests).</summary>
    public bool ThrowOnException { get; init; } = true;

    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
}
