using System.Net.NetworkInformation;

namespace Kestrune.Engine;

/// <summary>Facts about the running application, and the requests it makes of the desktop around it.</summary>
public static class App
{
    static AppOptions options = new("", "", "");
    static IPageOpener pageOpener = new SystemPageOpener();

    public static AppPlatform Platform => AppPlatform.Desktop;

    /// <summary>The content root.</summary>
    public static string DataPath => options.DataPath;

    /// <summary>The user data folder.</summary>
    public static string PersistentDataPath => options.PersistentDataPath;

    public static string Identifier => options.Identifier;

    /// <summary>False when the run was started offline; otherwise whether any non-loopback interface is up.</summary>
    public static bool IsNetworkReachable => !options.Offline && AnyNetworkUp();

    /// <summary>Set by <see cref="Quit"/>; the frame loop ends once the current frame is done.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Opens an absolute http or https address in the browser; anything else is refused. Never throws.</summary>
    public static bool OpenPage(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? address))
        {
            Log.Warning("Refused to open a page: the address is not absolute");
            return false;
        }
        if ((address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) || address.Host.Length == 0)
        {
            Log.Warning($"Refused to open a page: only http and https addresses with a host are opened, not {address.Scheme}:");
            return false;
        }

        try
        {
            pageOpener.Open(address);
            return true;
        }
        catch (Exception e)
        {
            // Whatever the opener throws (no browser, no opener command), the game carries on.
            Log.Error($"Could not open a page on {address.Host}: {e.Message}");
            return false;
        }
    }

    internal static void Configure(AppOptions appOptions)
    {
        ArgumentNullException.ThrowIfNull(appOptions);
        options = appOptions;
        pageOpener = appOptions.PageOpener ?? new SystemPageOpener();
        QuitRequested = false;
    }

    static bool AnyNetworkUp()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
