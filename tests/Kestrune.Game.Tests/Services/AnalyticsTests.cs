/*
 * Checks what the analytics, engine and social channels write to the events file, and what the
 * push listener writes to the log, by running a headless host and reading both back. A test boots
 * the host, steps frames until the asynchronous start-up has answered, sends events, then compares
 * the file's lines through ServiceHost. Ready and SocialReady do that waiting for the analytics
 * dependency check and the social initialisation. The wait matters because events sent before the
 * answer are dropped, not queued. The services are singletons reached through static instances, so
 * the host is booted before they are touched.
 */
using System.Text.Json;
using Kestrune.Game.Services;

namespace Kestrune.Game.Tests.Services;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Given in UTC so that the timing test can write out its expected timestamps exactly.
    /// </summary>
    static readonly DateTime Start = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Steps the host until the dependency check has answered, because LogEvent drops whatever
    /// arrives earlier. It suits only hosts whose check succeeds: with the "unavailable" simulation
    /// analyticsInit stays false.
    /// </summary>
    static AnalyticsService Ready(HeadlessHost host)
    {
        var analytics = AnalyticsService.instance;
        host.RunUntil(() => analytics.analyticsInit, 1f, "the dependency check");
        return analytics;
    }

    /// <summary>
    /// Initialisation finishes on a later frame and itself reports an AppActivated event. Unless
    /// writes are failing, that event stands in the file ahead of anything the test sends
    /// afterwards.
    /// </summary>
    static void SocialReady(HeadlessHost host)
    {
        SocialSdkInit.instance.InitFB();
        host.RunUntil(() => LocalSocialSdk.instance.IsInitialized, 1f, "social initialisation");
    }

    [Fact]
    public void EventsSentBeforeTheDependencyCheckHasAnsweredAreDroppedSilently()
    {
        using var host = HeadlessHost.Boot();
        var analytics = AnalyticsService.instance;
        analytics.LogEvent("BeforeFirstFrame");
        host.Step();
        Assert.False(analytics.analyticsInit); // asked on the first frame, answered on a later one
        analytics.LogEvent("BeforeTheAnswer", "Category", 3);
        // At 60 characters this name would earn a warning from a ready service. The check below
        // that nothing but Info was logged therefore shows that an unready service drops events
        // before it looks at their length.
        analytics.LogEvent(new string('x', 60));
        analytics.SetUserProperty("tier", "gold");

        host.RunUntil(() => analytics.analyticsInit, 1f);
        analytics.LogEvent("AfterTheAnswer");

        Assert.Equal(["AfterTheAnswer"], ServiceHost.EventNames(host));
        Assert.DoesNotContain(host.LogLines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// The columns are the overload, the length of the event name, the length of the parameter name
    /// and whether the event is sent. Rows sit on both sides of the limit: 40 passes and 41 is
    /// refused. Where the event name is 41 long, the parameter has a valid length of 8, so only the
    /// event name can cause the refusal.
    /// </summary>
    public static TheoryData<string, int, int, bool> LengthCases => new()
    {
        { "name", 40, 0, true },
        { "name", 41, 0, false },
        { "int", 40, 40, true },
        { "int", 41, 8, false },
        { "int", 40, 41, false },
        { "string", 40, 40, true },
        { "string", 40, 41, false },
        { "double", 40, 40, true },
        { "double", 41, 8, false },
        { "list", 40, 60, true }, // only the event name of a parameter list is held to the rule
        { "list", 41, 8, false },
    };

    [Theory]
    [MemberData(nameof(LengthCases))]
    public void NamesOfUpToFortyCharactersAreSentAndLongerOnesRefusedWithAWarning(string overload, int nameLength, int parameterLength, bool sent)
    {
        using var host = HeadlessHost.Boot();
        var analytics = Ready(host);
        string name = new('E', nameLength);
        string parameter = new('p', parameterLength);

        switch (overload)
        {
            case "name": analytics.LogEvent(name); break;
            case "int": analytics.LogEvent(name, parameter, 7); break;
            case "string": analytics.LogEvent(name, parameter, "seven"); break;
            case "double": analytics.LogEvent(name, parameter, 7.5); break;
            default: analytics.LogEvent(name, new AnalyticsParameter(parameter, 7), new AnalyticsParameter("b", "x")); break;
        }

        Assert.Equal(sent ? [name] : [], ServiceHost.EventNames(host));
        // The warning quotes the length that broke the rule. For 40 and 41 the event name passes,
        // so 41 comes from the parameter; for 41 and 8 it comes from the event name.
        int refusedLength = nameLength > 40 ? nameLength : parameterLength;
        Assert.Equal(sent ? 0 : 1, host.LogLines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains($"has {refusedLength} characters")));
    }

    [Fact]
    public void TheDisplayGiveUpEventIsRefusedEveryTimeAndTheLoadGiveUpEventSent()
    {
        using var host = HeadlessHost.Boot();
        var analytics = Ready(host);

        // Repeating the pair shows that the outcome does not depend on earlier calls: three
        // refusals give three warnings, and three accepted sends give three lines.
        for (int i = 0; i < 3; i++)
        {
            analytics.LogEvent(AdMediationService.DisplayGiveUpEvent);
            analytics.LogEvent(AdMediationService.LoadGiveUpEvent);
        }

        Assert.Equal(Enumerable.Repeat(AdMediationService.LoadGiveUpEvent, 3), ServiceHost.EventNames(host));
        Assert.Equal(3, host.LogLines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("has 43 characters")));
    }

    [Fact]
    public void EveryChannelAppendsOneLineAnEventInOrderWithItsUtcTimeAndParameters()
    {
        // The nine-hour offset exposes any use of local time: the first event would then read
        // 21:00:01.500 instead of 12:00:01.500.
        using var host = HeadlessHost.Boot(new HeadlessOptions { WallClockUtcStart = Start, LocalOffset = TimeSpan.FromHours(9) });
        var analytics = Ready(host);
        SocialReady(host);
        string longText = new('L', 120);

        var moments = new List<DateTime>();
        // Moves the clock 1.5 seconds before each send, so that every event has a timestamp of its
        // own: 12:00:01.500, then 12:00:03.000, and so on. The moment is noted just before sending
        // with no frame in between, so the file must carry exactly that time.
        void Next(Action send)
        {
            host.Clock.Advance(TimeSpan.FromMilliseconds(1500));
            moments.Add(host.Clock.UtcNow);
            send();
        }
        Next(() => EngineAnalytics.CustomEvent("StartGame"));
        Next(() => analytics.LogEvent("StartGame_3"));
        Next(() => analytics.LogEvent("Day1CategoryInfo", "Category", 2));
        Next(() => analytics.LogEvent("Result", new AnalyticsParameter("stars", 3), new AnalyticsParameter("ratio", 0.75), new AnalyticsParameter("weapon", "Disc")));
        Next(() => SocialSdkInit.instance.LogEvent("GameSuccess", null, new Dictionary<string, object> { ["StageNo"] = 3 }));
        Next(() => SocialSdkInit.instance.LogEvent("Purchase", 1.5f, new Dictionary<string, object>()));
        // User properties are not held to the forty-character rule, so a name and a value of 120
        // characters must both arrive uncut.
        Next(() => analytics.SetUserProperty(longText, longText));

        var lines = ServiceHost.EventLines(host);
        // AppActivated comes from SocialReady, before the first call of Next. It has no entry in
        // moments, which is why the comparison of times skips one line.
        Assert.Equal(["social/AppActivated", "engine/StartGame", "analytics/StartGame_3", "analytics/Day1CategoryInfo", "analytics/Result",
            "social/GameSuccess", "social/Purchase", "userProperty/" + longText],
            lines.Select(l => l.GetProperty("channel").GetString() + "/" + l.GetProperty("name").GetString()));
        Assert.Equal(moments.Select(m => m.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'")), lines.Skip(1).Select(l => l.GetProperty("time").GetString()));
        Assert.Equal("2026-03-14T12:00:01.500Z", lines[1].GetProperty("time").GetString()); // UTC whatever the local offset
        Assert.Equal("{}", lines[1].GetProperty("parameters").GetRawText());
        // Comparing raw JSON also checks the order of the parameters and that numbers are written
        // without quotes.
        Assert.Equal("{\"Category\":2}", lines[3].GetProperty("parameters").GetRawText());
        Assert.Equal("{\"stars\":3,\"ratio\":0.75,\"weapon\":\"Disc\"}", lines[4].GetProperty("parameters").GetRawText());
        Assert.Equal("{\"StageNo\":3}", lines[5].GetProperty("parameters").GetRawText());
        // A null value to sum leaves the property out of the line altogether, rather than writing
        // a JSON null.
        Assert.False(lines[5].TryGetProperty("valueToSum", out _));
        Assert.Equal(1.5, lines[6].GetProperty("valueToSum").GetDouble());
        Assert.Equal(longText, lines[7].GetProperty("parameters").GetProperty("value").GetString());
    }

    [Fact]
    public void AFailedDependencyCheckLogsItsStatusAndEveryEventIsDropped()
    {
        using var host = ServiceHost.Boot(("KESTRUNE_ANALYTICS_SIMULATION", "unavailable"));
        var analytics = AnalyticsService.instance;
        // Waiting on analyticsInit would not work here, as it stays false. A fixed five frames
        // give the check time to fail and log its status.
        host.Step(5);

        analytics.LogEvent("StartGame_1");
        analytics.SetUserProperty("tier", "gold");

        Assert.False(analytics.analyticsInit);
        Assert.Single(host.Errors, l => l.Text == "Could not resolve all analytics dependencies: Unavailable");
        Assert.Empty(ServiceHost.EventLines(host));
    }

    /// <summary>
    /// The two rows break writing at different depths. The setting makes the sink itself fail,
    /// while a folder with the file's name makes the file system refuse to open it.
    /// </summary>
    [Theory]
    [InlineData("setting")]
    [InlineData("a folder in the file's place")]
    public void WriteFailuresOfEveryChannelStayInsideTheServicesAndLaterEventsArrive(string fault)
    {
        using var host = fault == "setting"
            ? ServiceHost.Boot(("KESTRUNE_ANALYTICS_SIMULATION", "failWrites"))
            : HeadlessHost.Boot();
        string eventsFile = Path.Combine(host.DataDir, "analytics.jsonl");
        if (fault != "setting")
            Directory.CreateDirectory(eventsFile);
        var analytics = Ready(host);
        SocialReady(host); // its activation is the first write to fail

        analytics.LogEvent("StartGame_1");
        analytics.LogEvent("Day1CategoryInfo", "Category", 0);
        analytics.SetUserProperty("tier", "gold");
        SocialSdkInit.instance.LogEvent("GameFail", null, new Dictionary<string, object> { ["StageNo"] = 1 });
        EngineAnalytics.CustomEvent("RetryGame");
        host.Step();

        // A failed write must not surface as a logged error, neither from the sending call nor
        // from the frame stepped after it.
        Assert.Empty(host.Errors);
        if (fault == "setting")
            AnalyticsFileSink.instance.FailWrites = false;
        else
            Directory.Delete(eventsFile);
        analytics.LogEvent("GameSuccess_1");
        SocialSdkInit.instance.LogEvent("GameSuccess", null, new Dictionary<string, object> { ["StageNo"] = 1 });
        EngineAnalytics.CustomEvent("StartGame");
        // Only events sent after the repair are listed, so those that failed are lost and not
        // written later.
        Assert.Equal(["GameSuccess_1", "GameSuccess", "StartGame"], ServiceHost.EventNames(host));
    }

    [Fact]
    public void SocialEventsWaitForInitialisationAndAnotherStartReportsAnActivationAtOnce()
    {
        using var host = HeadlessHost.Boot();
        var social = SocialSdkInit.instance;
        social.InitFB();
        // No frame has run since InitFB, so this event is dropped. The differing StageNo values
        // let the last assertion tell which of the two GameSuccess events survived.
        social.LogEvent("GameSuccess", null, new Dictionary<string, object> { ["StageNo"] = 1 });
        host.Step(2);
        social.LogEvent("GameSuccess", null, new Dictionary<string, object> { ["StageNo"] = 2 });
        // The layer is already initialised, so the activation must be written within this call; no
        // frame is stepped before the file is read.
        social.InitFB();

        Assert.Equal(["AppActivated", "GameSuccess", "AppActivated"], ServiceHost.EventNames(host));
        Assert.Equal(2, ServiceHost.EventLines(host)[1].GetProperty("parameters").GetProperty("StageNo").GetInt32());
    }

    [Fact]
    public void ASocialLayerThatFailsToInitialiseLogsItAndDropsEvents()
    {
        using var host = ServiceHost.Boot(("KESTRUNE_SOCIAL_SIMULATION", "failInit"));
        SocialSdkInit.instance.InitFB();
        host.Step(3);
        SocialSdkInit.instance.LogEvent("GameFail", null, new Dictionary<string, object> { ["StageNo"] = 1 });

        Assert.Single(host.Errors, l => l.Text == "Failed to initialise the social SDK");
        Assert.Empty(ServiceHost.EventLines(host));
    }

    [Fact]
    public void PushListenerLogsMessageSendersButNeverTheRegistrationToken()
    {
        using var host = HeadlessHost.Boot();
        string? token = null;
        // Subscribed before the listener component exists, so that the token handed out during the
        // next frames is not missed.
        LocalPushMessaging.instance.TokenReceived += t => token = t;
        var listener = new SceneObject("push").AddComponent<PushMessageService>();
        host.Step(3);
        LocalPushMessaging.instance.Deliver(new PushMessage("news-desk", "A new cutter is out"));
        host.Step();

        // A token must really have arrived, or searching the log for it below would prove nothing.
        Assert.False(string.IsNullOrEmpty(token));
        Assert.Equal(1, ServiceHost.CountLog(host, "Received a push registration token"));
        Assert.Equal(1, ServiceHost.CountLog(host, "Received a new message from: news-desk"));
        Assert.DoesNotContain(host.LogLines, l => l.Text.Contains(token!));

        // The messaging singleton outlives the scene object, so destroying the listener must also
        // end its subscription. The second message then leaves the count at 1.
        Component.DestroyImmediate(listener.SceneObject);
        LocalPushMessaging.instance.Deliver(new PushMessage("news-desk", "Again"));
        host.Step();
        Assert.Equal(1, ServiceHost.CountLog(host, "Received a new message from: news-desk"));
    }
}
