/*
 * Checks the wording that SaveFailureText gives the player for each kind of failed save.
 */
namespace Kestrune.Engine.Tests.Services;

public sealed class SaveFailureTextTests
{
    /// <summary>
    /// The second IOException argument sets HResult, whose value for the same failure depends on
    /// the system. The Windows codes exceed int.MaxValue, hence the unchecked casts.
    /// </summary>
    public static TheoryData<Exception, string> Failures => new()
    {
        { new IOException("No space left on device", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28), "the disk is full" },
        { new IOException("Read-only file system", OperatingSystem.IsWindows() ? unchecked((int)0x80070013) : 30), "the disk is read-only" },
        { new UnauthorizedAccessException("Access denied"), "the game is not allowed to write to its data folder" },
        { new IOException("Something else"), "the save file cannot be written" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailureIsSaidInPlainWords(Exception failure, string words) => Assert.Equal(words, SaveFailureText.Of(failure));
}
