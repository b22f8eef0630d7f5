/*
 * Tests the static App and the folder choice of UserDataFolder. App is shared state, so the
 * constructor configures it again before each case, with a recording opener in place of a browser.
 * OpenPage is judged by three things together: its result, the addresses that reached the opener
 * and the lines in the log capture. Dispose detaches that capture from the log.
 */
using System.ComponentModel;

namespace Kestrune.Engine.Tests.Services;

public sealed class AppTests : IDisposable
{
    static readonly ProductIdentity Product = new("Sample Game", "sample", "SAMPLE_", "sample.log", "sample.previous.log", "test.sample");

    readonly LogCapture log = new();
    readonly RecordingPageOpener opener = new();

    public AppTests() => App.Configure(new AppOptions("content", "data", "test.kestrune", PageOpener: opener));

    public void Dispose() => log.Dispose();

    /// <summary>
    /// On Unix, .NET parses a rooted path such as /relative/page as an absolute file address, so
    /// the scheme has to be checked as well as absoluteness.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/page")]
    [InlineData("relative/page")]
    [InlineData("")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("http:///no-host")]
    public void OnlyAbsoluteWebAddressesAreOpened(string url)
    {
        Assert.False(App.OpenPage(url));

        Assert.Empty(opener.Opened);
        Assert.Contains("Refused", log.Single(LogLevel.Warning));
    }

    [Theory]
    [InlineData("https://example.com/news?id=7", "https://example.com/news?id=7")]
    [InlineData("HTTP://Example.com/a page", "http://example.com/a%20page")]
    public void AWebAddressReachesTheOpenerNormalised(string url, string opened)
    {
        Assert.True(App.OpenPage(url));

        Assert.Equal(opened, Assert.Single(opener.Opened).AbsoluteUri);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AFailingOpenerIsLoggedNotThrown()
    {
        // Configuring again replaces the constructor's opener with one that throws.
        App.Configure(new AppOptions("content", "data", "id", PageOpener: new RecordingPageOpener { Failure = new Win32Exception("no opener") }));

        Assert.False(App.OpenPage("https://example.com/"));
        Assert.Contains("no opener", log.Single(LogLevel.Error));
    }

    [Fact]
    public void ConfigureReplacesEverythingFromTheLastRun()
    {
        App.Quit();
        Assert.True(App.QuitRequested);

        App.Configure(new AppOptions("content2", "data2", "other.id", Offline: true));

        Assert.False(App.QuitRequested);
        Assert.False(App.IsNetworkReachable);
        Assert.Equal(("content2", "data2", "other.id"), (App.DataPath, App.PersistentDataPath, App.Identifier));
        Assert.Equal(AppPlatform.Desktop, App.Platform);
    }

    [Theory]
    [InlineData("/given", "/xdg", DesktopSystem.Unix, "/given")]
    [InlineData(null, "/xdg", DesktopSystem.Unix, "/xdg/sample")]
    [InlineData(null, "relative/xdg", DesktopSystem.Unix, "/home/ada/.local/share/sample")]
    [InlineData(null, "", DesktopSystem.Unix, "/home/ada/.local/share/sample")]
    [InlineData(null, null, DesktopSystem.Unix, "/home/ada/.local/share/sample")]
    [InlineData(null, "/xdg", DesktopSystem.Windows, "/roaming/Sample Game")]
    [InlineData("/given", null, DesktopSystem.Windows, "/given")]
    [InlineData(null, "/xdg", DesktopSystem.MacOS, "/home/ada/Library/Application Support/Sample Game")]
    [InlineData("/given", null, DesktopSystem.MacOS, "/given")]
    public void UserDataFolderPrefersTheOptionThenThePlatformConvention(string? option, string? dataHome, DesktopSystem system, string expected)
    {
        var env = new Dictionary<string, string> { ["HOME"] = "/home/ada", ["APPDATA"] = "/roaming" };
        // A null leaves the variable out altogether, so unset and empty are tested as separate
        // cases; both fall back to the home folder.
        if (dataHome != null)
            env["XDG_DATA_HOME"] = dataHome;

        string folder = UserDataFolder.Resolve(option, env, Product, system);

        // GetFullPath gives the expected path the separators and root of the machine running the
        // test, so the cases for each system can run on any of them.
        Assert.Equal(Path.GetFullPath(expected), folder);
    }
}
