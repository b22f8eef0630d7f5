using Kestrune.Game.Composition;
using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.World;

/// <summary>The game's main scene booted headless on the shipped content, with a fixed wall clock and its own data folder.</summary>
internal static class WorldHost
{
    /// <summary>A Tuesday afternoon in UTC, seen from a time zone two hours ahead.</summary>
    public static readonly DateTime UtcStart = new(2026, 3, 10, 15, 30, 20, DateTimeKind.Utc);
    public static readonly TimeSpan LocalOffset = TimeSpan.FromHours(2);

    public static HeadlessHost Boot(string? dataDir = null, DateTime? utcStart = null, Action? afterBuild = null, string? contentRoot = null) =>
        HeadlessHost.Boot(new HeadlessOptions
        {
            BuildScene = () =>
            {
                GameScene.Build();
                afterBuild?.Invoke();
            },
            Product = TestProduct.Identity,
            DataDir = dataDir,
            ContentRoot = contentRoot,
            PreferenceKeys = GamePreferenceKeys.All,
            WallClockUtcStart = utcStart ?? UtcStart,
            LocalOffset = LocalOffset,
        });
}
