/*
 * Checks the layers between the game and outside services: attribution, ads, push and haptics. The
 * key tests boot a host, start the layers from their settings, then inspect each layer's state and
 * the log. Together they require that a usable key starts its layer, that an unusable one stops
 * that layer alone, and that key values stay out of the text the game writes. ServiceHost supplies
 * the environment overrides and the exact-match log counts.
 */
using Kestrune.Game.Gameplay;
using Kestrune.Game.Services;

namespace Kestrune.Game.Tests.Services;

public sealed class PlatformLayerTests
{
    static readonly string[] KeySettings = ["adSdkKey", "adRewardedUnitId", "sessionAttributionKey", "installAttributionKey", "profileKey", "exportKey"];

    [Fact]
    public void TheShippedKeysStartEveryOutsideLayerAndNoneOfThemReachesTheLogOrTheFiles()
    {
        using var host = HeadlessHost.Boot();
        // A missing setting becomes an empty string, so it fails the length check below instead of
        // throwing here.
        string[] keys = KeySettings.Select(k => Settings.Get(k) ?? "").ToArray();
        Assert.All(keys, k => Assert.True(k.Length >= 16, "every key setting is shipped"));

        SocialSdkInit.instance.InitFB();
        SessionAttribution.instance.Connect();
        AdMediationService.instance.Initialize();
        InstallAttribution.instance.Start("GameManager");
        new SceneObject("push").AddComponent<PushMessageService>();
        // One second is longer than the default load time of half a second, so the first rewarded
        // video is ready by the time it is checked.
        host.RunSeconds(1f);
        // Pausing and resuming brings whatever the layers log or save at those moments into the
        // search at the end.
        host.PauseApp();
        host.ResumeApp();
        SessionAttribution.instance.Connect();

        var provider = LocalRewardedVideoProvider.instance;
        Assert.True(provider.HasSdkKey && provider.IsRewardedAdReady(AdMediationService.instance.rewardedAdUnitId));
        Assert.Equal(Settings.Get("adRewardedUnitId"), AdMediationService.instance.rewardedAdUnitId);
        // CountLog compares whole lines, so the longer "connected again" message is not counted
        // here as well.
        Assert.Equal(1, ServiceHost.CountLog(host, "Session attribution connected"));
        Assert.Equal(1, ServiceHost.CountLog(host, "Session attribution connected again (2 connections)"));
        Assert.Equal(1, ServiceHost.CountLog(host, $"Install attribution started for {App.Identifier}, callbacks to 'GameManager'"));
        Assert.DoesNotContain(host.LogLines, l => l.Level != LogLevel.Info);

        // Gathers the files directly in the data folder, not those in subfolders, together with
        // the whole log into one text to search.
        string written = string.Join("\n", Directory.EnumerateFiles(host.DataDir).Select(File.ReadAllText)) + string.Join("\n", host.LogLines.Select(l => l.Text));
        Assert.All(keys, k => Assert.DoesNotContain(k, written));
    }

    /// <summary>
    /// Each row pairs a setting with a value its layer must refuse. Besides the empty one, the
    /// values are 32, 21, 22, 86 and 16 characters long.
    /// </summary>
    public static TheoryData<string, string> UnusableKeys => new()
    {
        { "sessionAttributionKey", "" },
        { "sessionAttributionKey", "abcdefghijklmnopqrstuvwxyz012345" },
        { "installAttributionKey", "Ab3Ab3Ab3Ab3Ab3Ab3Ab3" },
        { "installAttributionKey", "Ab3Ab3Ab3Ab3Ab3Ab3Ab3-" },
        { "adSdkKey", new string('k', 85) + "!" },
        { "adRewardedUnitId", "0123456789ABCDEF" },
    };

    [Theory]
    [MemberData(nameof(UnusableKeys))]
    public void AnUnusableKeyLeavesItsLayerUnstartedWithAWarningThatNamesOnlyTheSetting(string setting, string value)
    {
        string variable = setting switch
        {
            "sessionAttributionKey" => "KESTRUNE_SESSION_ATTRIBUTION_KEY",
            "installAttributionKey" => "KESTRUNE_INSTALL_ATTRIBUTION_KEY",
            "adSdkKey" => "KESTRUNE_AD_SDK_KEY",
            _ => "KESTRUNE_AD_REWARDED_UNIT_ID",
        };
        using var host = ServiceHost.Boot((variable, value));

        SessionAttribution.instance.Connect();
        InstallAttribution.instance.Start("GameManager");
        AdMediationService.instance.Initialize();
        host.Step(2);

        var started = new Dictionary<string, bool>
        {
            ["adSdkKey"] = LocalRewardedVideoProvider.instance.HasSdkKey,
            ["adRewardedUnitId"] = AdMediationService.instance.rewardedAdUnitId.Length > 0,
            ["sessionAttributionKey"] = SessionAttribution.instance.IsConnected,
            ["installAttributionKey"] = InstallAttribution.instance.IsStarted,
        };
        // Covers independence as well as refusal: with a bad adSdkKey, that entry must be false
        // and the other three true.
        Assert.All(started, layer => Assert.Equal(layer.Key != setting, layer.Value));
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Warning && l.Text.StartsWith($"The setting {setting} is "));
        // An empty value is contained in every string, so the search would fail on any log line.
        if (value.Length > 0)
            Assert.DoesNotContain(host.LogLines, l => l.Text.Contains(value));
    }

    [Fact]
    public void AHapticTapIsAnnouncedToItsListenersWithoutALogLine()
    {
        using var host = HeadlessHost.Boot();
        int nudges = 0;
        Haptics.instance.Tapped += () => nudges++;

        // No frame is stepped after the taps, so listeners must be called within Tap itself.
        Haptics.instance.Tap();
        Haptics.instance.Tap();

        Assert.Equal(2, nudges);
        Assert.DoesNotContain(host.LogLines, l => l.Text.Contains("Haptic"));
    }
}
