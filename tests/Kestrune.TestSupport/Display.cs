namespace Kestrune.TestSupport;

/// <summary>Whether a window can open here; window tests skip without one, except on CI where that is a failure.</summary>
public static class Display
{
    public static bool OnCi
    {
        get
        {
            string? value = Environment.GetEnvironmentVariable("CI");
            return value != null && (value == "1" || value.Equals("true", StringComparison.OrdinalIgnoreCase));
        }
    }

    /// <summary>Call first in a test that opens a window: without a display the native window code would crash the test run.</summary>
    public static void Require()
    {
        bool needsVariable = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        bool present = !needsVariable
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (present)
            return;
        const string reason = "no display (DISPLAY and WAYLAND_DISPLAY are unset); run the tests under xvfb-run to include the window tests";
        if (OnCi)
            Assert.Fail($"CI must run the window tests, but there is {reason}");
        Skip.If(true, reason);
    }
}
