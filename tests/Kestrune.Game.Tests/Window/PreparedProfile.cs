namespace Kestrune.Game.Tests.Window;

/// <summary>Writes a profile into a data folder the way the game itself does: the main scene booted headless on it, told through its own user data.</summary>
internal static class PreparedProfile
{
    /// <summary>A profile whose newest unlocked stage is <paramref name="stageNo"/> (0 is the tutorial's).</summary>
    public static void WithStoredStage(string dataDir, int stageNo)
    {
        using var host = HeadlessHost.Boot(new HeadlessOptions { BuildScene = GameScene.Build, DataDir = dataDir });
        host.RunSeconds(1f);
        UserDataManager.instance.SetStageNo(stageNo);
        host.RunSeconds(0.5f);
        Assert.Empty(host.Errors);
    }
}
