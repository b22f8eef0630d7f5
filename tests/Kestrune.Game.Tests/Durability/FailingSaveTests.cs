using Kestrune.Game.Tests.World;
using Kestrune.Game.Data;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Durability;

/// <summary>While every save fails the player sees why on screen, and the warning goes once a save succeeds.</summary>
public sealed class FailingSaveTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("kestrune-failing-save-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    string StorePath => Path.Combine(dataDir, "preferences.json");

    static SceneObject Warning => Scene.FindFirst<UISaveWarning>()!.panel!;

    [Fact]
    public void AWarningStaysUpWhileSavesFailAndGoesWhenASaveSucceedsAgain()
    {
        // A folder where the store's file belongs makes every save fail, even for root.
        Directory.CreateDirectory(StorePath);
        using var host = WorldHost.Boot(dataDir);

        host.RunSeconds(6f);

        Assert.True(Warning.ActiveInHierarchy);
        Assert.Equal("PROGRESS CANNOT BE SAVED: A FOLDER STANDS WHERE THE SAVE FILE BELONGS.", Scene.FindFirst<UISaveWarning>()!.text!.Text);
        Assert.Equal(1, host.Errors.Count(line => line.Text.StartsWith("Could not save ", StringComparison.Ordinal)));

        Directory.Delete(StorePath);
        UserDataManager.instance.AddGold(3);
        host.Step(2);

        Assert.False(Warning.ActiveInHierarchy);
        Assert.True(File.Exists(StorePath));
    }
}
