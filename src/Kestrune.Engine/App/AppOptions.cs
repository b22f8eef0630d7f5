namespace Kestrune.Engine;

/// <summary>What the boot tells <see cref="App"/> about this run.</summary>
/// <param name="DataPath">The content root.</param>
/// <param name="PersistentDataPath">The user data folder.</param>
/// <param name="Identifier">The application's identifier.</param>
/// <param name="Offline">When set, the network is reported unreachable whatever the machine says.</param>
/// <param name="PageOpener">Shows web pages; null means the desktop's browser.</param>
public sealed record AppOptions(
    string DataPath,
    string PersistentDataPath,
    string Identifier,
    bool Offline = false,
    IPageOpener? PageOpener = null);
