/*
 * Checks how the static Log rotates its file, by configuring it repeatedly on the same path as
 * successive program starts would.
 */
namespace Kestrune.Engine.Tests.Services;

public sealed class LogFileTests : IDisposable
{
    const string FileName = "sample.log";
    const string PreviousFileName = "sample.previous.log";

    readonly TempFolder data = new();

    public void Dispose()
    {
        // Takes the log off the file before the folder holding it is deleted.
        Log.Configure(null, echoInfoToConsole: false);
        data.Dispose();
    }

    void Run(string line)
    {
        Log.Configure(data[FileName], echoInfoToConsole: false, PreviousFileName);
        Log.Info(line);
    }

    [Fact]
    public void EachStartKeepsTheLastRunsLogBesideTheNewOne()
    {
        Run("first run");
        Assert.False(File.Exists(data[PreviousFileName]));

        Run("second run");
        Assert.Equal(["[Info] first run"], File.ReadAllLines(data[PreviousFileName]));
        Assert.Equal(["[Info] second run"], File.ReadAllLines(data[FileName]));

        Run("third run");
        // Only one earlier run is kept: the second replaces the first.
        Assert.Equal(["[Info] second run"], File.ReadAllLines(data[PreviousFileName]));
    }
}
