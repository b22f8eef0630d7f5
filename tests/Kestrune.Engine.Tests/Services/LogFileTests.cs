namespace Kestrune.Engine.Tests.Services;

public sealed class LogFileTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose()
    {
        Log.Configure(null, echoInfoToConsole: false);
        data.Dispose();
    }

    void Run(string line)
    {
        Log.Configure(data[Log.FileName], echoInfoToConsole: false);
        Log.Info(line);
    }

    [Fact]
    public void EachStartKeepsTheLastRunsLogBesideTheNewOne()
    {
        Run("first run");
        Assert.False(File.Exists(data[Log.PreviousFileName]));

        Run("second run");
        Assert.Equal(["[Info] first run"], File.ReadAllLines(data[Log.PreviousFileName]));
        Assert.Equal(["[Info] second run"], File.ReadAllLines(data[Log.FileName]));

        Run("third run");
        Assert.Equal(["[Info] second run"], File.ReadAllLines(data[Log.PreviousFileName]));
    }
}
