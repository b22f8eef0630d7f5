namespace Kestrune.Engine;

/// <summary>
/// The names a product gives the engine, so the engine itself names nothing: where its user data lives, which
/// environment variables override its settings, what its log files are called and its application id.
/// </summary>
/// <param name="Title">The product's name as people read it; the user data folder's name on Windows and macOS.</param>
/// <param name="FolderName">The user data folder's name on Linux and other Unix desktops (lower case there by habit).</param>
/// <param name="EnvironmentPrefix">Starts every environment variable that overrides a setting ("GAME_" reads GAME_PROFILE_KEY for profileKey).</param>
/// <param name="LogFileName">The log file's name in the user data folder.</param>
/// <param name="PreviousLogFileName">The last run's log, kept beside the new one so a crash can be read after the next start.</param>
/// <param name="ApplicationId">The application's id (reverse domain); the packageIdentifier setting overrides it.</param>
public sealed record ProductIdentity(
    string Title,
    string FolderName,
    string EnvironmentPrefix,
    string LogFileName,
    string PreviousLogFileName,
    string ApplicationId);
