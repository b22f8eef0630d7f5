namespace Kestrune.Game.Foundation;

/// <summary>The game clock: real and scaled time since creation, the length of the last pause, and day numbers counted from 1 January 2019.</summary>
public sealed class TimeManager : ComponentSingleton<TimeManager>
{
    const int SecondsPerDay = 86400;
    static readonly DateTime Epoch = new(2019, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public float gameTime;
    public float scaledGameTime;
    public double pauseTime;
    public double pausedTime;

    // Replaces the base handler on purpose: the clock registers through the scene search on first access.
    protected override void OnCreated()
    {
        gameTime = Time.UnscaledDeltaTime;
        scaledGameTime = 0f;
    }

    protected override void OnFrame()
    {
        gameTime += Time.UnscaledDeltaTime;
        scaledGameTime += Time.DeltaTime;
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            pauseTime = GetCurrentTime();
        else
            pausedTime = GetCurrentTime() - pauseTime;
    }

    public float GetGameTime() => gameTime;

    public float GetScaledGameTime() => scaledGameTime;

    public double GetPausedTime() => pausedTime;

    /// <summary>Whole seconds from the epoch to the current local time.</summary>
    public static int GetCurrentTime() => SecondsSinceEpoch(WallClock.Now);

    /// <summary>The local day number.</summary>
    public static int GetCurrentDay() => SecondsSinceEpoch(WallClock.Now) / SecondsPerDay;

    /// <summary>The UTC day number.</summary>
    public static int GetCurrentDayUTC() => SecondsSinceEpoch(WallClock.UtcNow) / SecondsPerDay;

    public static DayOfWeek GetCurrentDayofWeek() => WallClock.Now.DayOfWeek;

    /// <summary>Seconds from now until the next local midnight.</summary>
    public static int GetNextDayRemainTime()
    {
        DateTime now = WallClock.Now;
        int current = SecondsSinceEpoch(now);
        int tomorrow = SecondsSinceEpoch(now.AddDays(1));
        return tomorrow - current - tomorrow % SecondsPerDay;
    }

    // The epoch carries no time zone: taken from local time it counts local seconds, from UTC time UTC seconds.
    static int SecondsSinceEpoch(DateTime moment) => (int)(moment - Epoch).TotalSeconds;
}
