/*
 * Boots a headless host with a made-up product over a prepared data folder and checks that log
 * files, settings variables and the app identifier follow that identity.
 */
using Kestrune.Engine.Tests.Services;

namespace Kestrune.Engine.Tests.Hosting;

public sealed class ProductIdentityTests
{
    static readonly ProductIdentity Orchard = new("Orchard", "orchard", "ORCHARD_", "orchard.log", "orchard.before.log", "org.orchard.app");

    [Fact]
    public void TheBootNamesItsLogSettingsVariablesAndIdAfterTheProductItIsGiven()
    {
        using var data = new TempFolder();
        data.Write("orchard.log", "[Info] the run before\n");
        using (var host = HeadlessHost.Boot(new HeadlessOptions
        {
            Product = Orchard,
            DataDir = data.Path,
            Environment = new Dictionary<string, string> { ["ORCHARD_TREE_COUNT"] = "12", ["HEADLESS_TREE_COUNT"] = "3" },
        }))
        {
            Log.Info("this run");

            // 12 comes from ORCHARD_TREE_COUNT; a 3 would mean that the HEADLESS_ variable was
            // read instead.
            Assert.Equal(12, Settings.GetInt("treeCount"));
            Assert.Equal("org.orchard.app", App.Identifier);
        }

        // The boot must move the earlier orchard.log to this name before it logs, or the old line
        // would be lost.
        Assert.Equal(["[Info] the run before"], File.ReadAllLines(data["orchard.before.log"]));
        Assert.Contains("[Info] this run", File.ReadAllLines(data["orchard.log"]));
        Assert.False(File.Exists(data["headless.log"]));
    }
}
