/*
 * Checks how a rewarded-video request ends when the video is watched, closed early, fails to load
 * or fails to display. Start brings the ad service up and waits for its first preload;
 * VideoRequest then sends a request and records both callbacks. The provider is steered by
 * simulation settings or, once a test subscribes to ShowRequested, by the test acting as the
 * overlay. Results, retries and give-ups arrive over later frames, so tests step the host and
 * compare callbacks, load counts, log lines and analytics events.
 */
using Kestrune.Game.Services;

namespace Kestrune.Game.Tests.Services;

public sealed class RewardedVideoTests
{
    const float Frame = 1f / 60f;

    /// <summary>Starts the service as the game manager does and lets the first preload answer.</summary>
    static AdMediationService Start(HeadlessHost host)
    {
        // Read only for its effect: analytics has to be up and past its dependency check before a
        // give-up event is logged, or that event would be dropped.
        _ = AnalyticsService.instance;
        var service = AdMediationService.instance;
        service.Initialize();
        host.RunSeconds(1f);
        return service;
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 1)]
    public void APreloadedVideoIsReadyAtOnceAndItsResultComesThreeFramesAfterTheOverlayCloses(bool watchedToEnd, bool withReady, int expected)
    {
        using var host = HeadlessHost.Boot();
        var provider = LocalRewardedVideoProvider.instance;
        int overlayShows = 0;
        // Subscribing puts the test in the place of the overlay, so the video ends only when the
        // test reports it.
        provider.ShowRequested += () => overlayShows++;
        var service = Start(host);
        Assert.True(provider.IsRewardedAdReady(service.rewardedAdUnitId));
        Assert.Equal(0, overlayShows); // the preload answered with no request waiting

        var request = VideoRequest.Send(service, withReady);
        // No frame has run since Send, so a video that is already loaded must be announced within
        // the call.
        Assert.Equal(withReady ? [1] : [], request.Ready);
        Assert.Equal(1, overlayShows);
        // Twice the default watch time of five seconds, to show that no timer ends the video while
        // an overlay is in charge.
        host.RunSeconds(10f);
        Assert.Empty(request.Results); // an overlay showing the video decides when it ends

        provider.ReportClicked();
        host.Step();
        Assert.Equal(1, ServiceHost.CountLog(host, "OnRewardedAdClickedEvent"));

        // Taken before the report, because closing the video starts the next preload.
        int loads = provider.LoadsRequested;
        if (watchedToEnd)
            provider.ReportWatchedToEnd();
        else
            provider.ReportClosedEarly();
        host.Step();
        Assert.Equal(1, ServiceHost.CountLog(host, "OnRewardedAdDismissedEvent"));
        Assert.Equal(watchedToEnd ? 1 : 0, ServiceHost.CountLog(host, "OnRewardedAdReceivedRewardEvent"));
        Assert.Equal(loads + 1, provider.LoadsRequested); // the next video preloads
        // The close is handled in the step above. Two further frames must bring nothing, and the
        // third delivers the result.
        host.Step(2);
        Assert.Empty(request.Results);
        host.Step();
        Assert.Equal([expected], request.Results);
        Assert.Equal(withReady ? [1] : [], request.Ready);
    }

    [Fact]
    public void FourLoadFailuresRetryThreeSecondsAfterEachThenGiveUpWithoutAResult()
    {
        using var host = ServiceHost.Boot(("KESTRUNE_AD_SIMULATION", "failLoad"));
        var provider = LocalRewardedVideoProvider.instance;
        var service = Start(host); // the preload has failed once; its retry waits

        var request = VideoRequest.Send(service);
        // The first entry stands for the load made by the request itself, which the loop cannot
        // see because the counter is read after Send.
        var loadTimes = new List<float> { Time.UnscaledTime };
        var failureTimes = new List<float>();
        int loads = provider.LoadsRequested;
        // Four loads of half a second and three waits of three seconds take about 11 seconds.
        // Running for 20 leaves time for an unwanted fifth attempt to show up.
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            host.Step();
            if (provider.LoadsRequested != loads)
                loadTimes.Add(Time.UnscaledTime);
            loads = provider.LoadsRequested;
            // One failure belongs to the preload made in Start and is taken off.
            int failures = ServiceHost.CountLog(host, "OnRewardedAdFailedEvent") - 1;
            if (failures > failureTimes.Count)
                failureTimes.Add(Time.UnscaledTime);
        }

        Assert.Equal(4, loadTimes.Count);
        Assert.Equal(4, failureTimes.Count);
        // A wait can end only on a frame, so a retry may come up to one frame late; the extra
        // 0.001 allows for float rounding.
        for (int retry = 0; retry < 3; retry++)
            Assert.InRange(loadTimes[retry + 1] - failureTimes[retry], 3f - 0.001f, 3f + Frame + 0.001f);
        // Giving up on loading is reported as 0 through the ready callback, and the result
        // callback is not called.
        Assert.Equal([0], request.Ready);
        Assert.Empty(request.Results);
        Assert.Equal([AdMediationService.LoadGiveUpEvent], ServiceHost.EventNames(host));
    }

    [Fact]
    public void FailedDisplaysReloadAtOnceAndShowTheReloadedVideoUntilTheFourthGivesUp()
    {
        using var host = ServiceHost.Boot(("KESTRUNE_AD_SIMULATION", "failDisplay"));
        var provider = LocalRewardedVideoProvider.instance;
        var service = Start(host);

        var request = VideoRequest.Send(service);
        var loadsAtFailure = new List<int>();
        int loadsBefore = provider.LoadsRequested;
        for (int frame = 0; frame < 10 * 60; frame++)
        {
            // Read before the step, so that the difference afterwards counts only loads requested
            // in the same frame as the failure.
            int loads = provider.LoadsRequested;
            host.Step();
            if (ServiceHost.CountLog(host, "OnRewardedAdFailedToDisplayEvent") > loadsAtFailure.Count)
                loadsAtFailure.Add(provider.LoadsRequested - loads);
        }

        Assert.Equal([1, 1, 1, 0], loadsAtFailure); // a reload in the very frame of each failure but the last
        Assert.Equal(loadsBefore + 3, provider.LoadsRequested);
        // The ready callback hears 1 once for the preloaded video and 0 at the give-up; the
        // reloaded videos in between are not announced.
        Assert.Equal([1, 0], request.Ready);
        Assert.Empty(request.Results);
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("\"" + AdMediationService.DisplayGiveUpEvent + "\" has 43 characters"));
        // The give-up event's name is over the forty-character limit, so analytics refuses it and
        // the warning is its only trace.
        Assert.Empty(ServiceHost.EventLines(host));
    }

    /// <summary>
    /// With no overlay subscribed, the simulation decides the ending. An empty results array means
    /// the result callback is not called. In the "notLoaded" row the video is missing at first but
    /// loads on request, and "sideways" is an unknown value that warns and then behaves like
    /// "reward".
    /// </summary>
    [Theory]
    [InlineData("reward", new[] { 1 }, new[] { 1 })]
    [InlineData("closeEarly", new[] { 1 }, new[] { 0 })]
    [InlineData("notLoaded", new[] { 1 }, new[] { 1 })]
    [InlineData("failLoad", new[] { 0 }, new int[0])]
    [InlineData("failDisplay", new[] { 1, 0 }, new int[0])]
    [InlineData("sideways", new[] { 1 }, new[] { 1 })]
    public void TheAdSimulationSettingDecidesHowARequestWithoutAnOverlayEnds(string simulation, int[] ready, int[] results)
    {
        using var host = ServiceHost.Boot(
            ("KESTRUNE_AD_SIMULATION", simulation),
            ("KESTRUNE_AD_LOAD_SECONDS", "0.1"),
            ("KESTRUNE_AD_WATCH_SECONDS", "0.5"));
        var service = Start(host);
        Assert.Equal(simulation != "notLoaded" && simulation != "failLoad", LocalRewardedVideoProvider.instance.IsRewardedAdReady(service.rewardedAdUnitId));

        var request = VideoRequest.Send(service);
        // Stops two frames short of the half-second watch time, when no ending may have been
        // reported yet.
        host.RunSeconds(0.5f - 2 * Frame);
        Assert.Empty(request.Results); // the video plays its watch time
        // Long enough for the slowest row: four loads of 0.1 seconds and three waits of three
        // seconds take about 9.4 seconds.
        host.RunSeconds(15f);

        Assert.Equal(ready, request.Ready);
        Assert.Equal(results, request.Results);
        Assert.Equal(simulation == "sideways", host.LogLines.Any(l => l.Level == LogLevel.Warning && l.Text.StartsWith("Setting adSimulation is not one of")));
    }

    [Fact]
    public void AGiveUpOfThePreloadAfterAFinishedRequestDoesNotReachThatRequestsReadyCallback()
    {
        using var host = ServiceHost.Boot(("KESTRUNE_AD_WATCH_SECONDS", "0.5"));
        var service = Start(host);
        var request = VideoRequest.Send(service);
        host.RunSeconds(1f);
        Assert.Equal([1], request.Results);

        // The switch has to land while the preload that follows the finished request is still
        // pending, since a video already loaded would leave nothing to fail. The 15 seconds then
        // cover every retry up to the give-up.
        LocalRewardedVideoProvider.instance.Simulation = RewardedVideoSimulation.FailLoad;
        host.RunSeconds(15f);

        Assert.Equal([AdMediationService.LoadGiveUpEvent], ServiceHost.EventNames(host));
        Assert.Equal([1], request.Ready);
        Assert.Equal([1], request.Results);
    }

    /// <summary>
    /// The last two columns are the watch and load times expected afterwards. Negative, zero,
    /// non-finite and huge values fall back to the defaults of 5 and 0.5, while a load time of 30
    /// is accepted.
    /// </summary>
    [Theory]
    [InlineData("KESTRUNE_AD_WATCH_SECONDS", "-5", 5f, 0.5f)]
    [InlineData("KESTRUNE_AD_WATCH_SECONDS", "NaN", 5f, 0.5f)]
    [InlineData("KESTRUNE_AD_WATCH_SECONDS", "0", 5f, 0.5f)]
    [InlineData("KESTRUNE_AD_LOAD_SECONDS", "1e30", 5f, 0.5f)]
    [InlineData("KESTRUNE_AD_LOAD_SECONDS", "-Infinity", 5f, 0.5f)]
    [InlineData("KESTRUNE_AD_LOAD_SECONDS", "30", 5f, 30f)]
    public void AVideoTimingThatMakesNoSenseIsRefusedWithAWarningAndTheDefault(string variable, string value, float watch, float load)
    {
        using var host = ServiceHost.Boot((variable, value));

        var provider = LocalRewardedVideoProvider.instance;

        Assert.Equal((watch, load), (provider.WatchSeconds, provider.LoadSeconds));
        // Only the accepted row expects a load time of 30, so that value also marks the case
        // without a warning.
        Assert.Equal(load == 30f ? 0 : 1, host.LogLines.Count(line => line.Level == LogLevel.Warning && line.Text.StartsWith("Setting ad", StringComparison.Ordinal)));
    }
}
