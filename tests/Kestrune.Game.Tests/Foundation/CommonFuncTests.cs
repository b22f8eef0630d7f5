/*
 * Pins the angle, document-file and text helpers of CommonFunc. The angle theories need no host:
 * each row is one input with its expected angle, and two of them also turn the answer back into a
 * vector to check it by a second route. The document tests each boot a headless host, because the
 * files land in that host's data folder, and dispose it when the test ends.
 */
using System.Text;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Tests.Foundation;

public sealed class CommonFuncTests
{
    /// <summary>
    /// The input's sign picks the end of the half turn: 540 folds to 180 but -540 to -180.
    /// Elsewhere whole turns drop out, as in 190 - 360 = -170 and 725 - 720 = 5.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-540f, -180f)]
    [InlineData(360f, 0f)]
    [InlineData(540f, 180f)]
    [InlineData(-190f, 170f)]
    [InlineData(725f, 5f)]
    [InlineData(-45f, -45f)]
    public void GetDegreeAbsFoldsIntoTheHalfTurnEitherSide(float degree, float expected) =>
        Assert.Equal(expected, CommonFunc.GetDegreeAbs(degree));

    /// <summary>
    /// The sign is dropped before whole turns are, so -450 becomes 450 and then 90, and -90 gives
    /// 90 rather than 270.
    /// </summary>
    [Theory]
    [InlineData(-90f, 90f)]
    [InlineData(370f, 10f)]
    [InlineData(-450f, 90f)]
    public void GetDegreeAbs360MirrorsNegativeAngles(float degree, float expected) =>
        Assert.Equal(expected, CommonFunc.GetDegreeAbs360(degree));

    [Theory]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(1f, 1f, 45f)]
    public void GetDegreeOfTwoPointsMeasuresCounterClockwiseFromPlusX(float x, float y, float expected)
    {
        // The base point lies off the origin and the points differ by -4 in z, so the row passes
        // only if the angle comes from the x and y differences alone.
        var b = new Vector3(2f, 3f, 7f);
        var a = b + new Vector3(x, y, -4f);
        Assert.Equal(expected, CommonFunc.GetDegree(a, b), 4);
    }

    /// <summary>
    /// Headings start at +Z and grow towards +X, so (1, 0) is 90 and (0, 1) is 0. The height of 5
    /// in the input must not change them.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, -90f)]
    public void GetDegreeOfOneVectorIsItsGroundHeadingAndGetVectorFromDegreeInvertsIt(float x, float z, float heading)
    {
        Assert.Equal(heading, CommonFunc.GetDegree(new Vector3(x, 5f, z)), 4);
        Vector3 back = CommonFunc.GetVectorFromDegree(heading);
        Assert.Equal(x, back.x, 5);
        Assert.Equal(0f, back.y);
        Assert.Equal(z, back.z, 5);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(0f, -1f, 1f, 0f, -90f)]
    [InlineData(-1f, -1f, 1f, 1f, 180f)]
    [InlineData(1f, 1f, 0f, 1f, -45f)]
    public void GetDegreeFromIsTheTurnAboutTheVerticalThatBringsOneHeadingOntoTheOther(float ax, float az, float fx, float fz, float expected)
    {
        var a = new Vector3(ax, 2f, az);
        var from = new Vector3(fx, 0f, fz);
        // The turn is the second heading minus the first: (1, 1) heads 45 and (0, 1) heads 0,
        // which gives -45.
        float turn = CommonFunc.GetDegreeFrom(a, from);

        Assert.Equal(expected, turn, 4);
        // Applying the turn checks its direction independently of the expected number. Height is
        // left out and both sides are normalized, since the diagonal rows are longer than one
        // unit.
        Vector3 turned = Quaternion.Euler(0f, turn, 0f) * new Vector3(ax, 0f, az).Normalized;
        Assert.True(Vector3.Distance(turned, from.Normalized) < 1e-5f, $"turned {turned}");
    }

    [Fact]
    public void GetVectorFromDegreeZTurnsTheUpAxisAboutZ()
    {
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 0f), CommonFunc.GetVectorFromDegreeZ(0f)) < 1e-6f);
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), CommonFunc.GetVectorFromDegreeZ(90f)) < 1e-6f);
        Assert.True(Vector3.Distance(new Vector3(0.70710677f, 0.70710677f, 0f), CommonFunc.GetVectorFromDegreeZ(-45f)) < 1e-6f);
    }

    [Fact]
    public void DocumentsLiveInTheUserDataFolderAndReadBackWithOrWithoutAByteOrderMark()
    {
        using var host = HeadlessHost.Boot();
        Assert.Equal(Path.Combine(host.DataDir, "drawing"), CommonFunc.pathForDocumentsFile("drawing"));

        CommonFunc.writeStringToFile("Kestrune é", "drawing");
        // Comparing raw bytes shows that no byte order mark is written, which reading the text
        // back would hide.
        Assert.Equal(Encoding.UTF8.GetBytes("Kestrune é"), File.ReadAllBytes(Path.Combine(host.DataDir, "drawing")));
        Assert.Equal("Kestrune é", CommonFunc.readStringFromFile("drawing"));

        // The first three bytes are the UTF-8 mark. The text reader drops them, while the byte
        // reader must return them untouched.
        CommonFunc.writeStringToFileByte(new byte[] { 0xEF, 0xBB, 0xBF, 0xC3, 0xA9 }, "marked");
        Assert.Equal("é", CommonFunc.readStringFromFile("marked"));
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF, 0xC3, 0xA9 }, CommonFunc.readStringFromFileByte("marked"));
    }

    [Fact]
    public void ReadingAMissingDocumentGivesNullAndCreatesNothing()
    {
        using var host = HeadlessHost.Boot();
        var before = Directory.GetFileSystemEntries(host.DataDir);

        Assert.Null(CommonFunc.readStringFromFile("complete12"));
        Assert.Null(CommonFunc.readStringFromFileByte("complete12"));

        Assert.Equal(before, Directory.GetFileSystemEntries(host.DataDir));
    }

    [Fact]
    public void TextAndBytesConvertAsUtf8()
    {
        byte[] bytes = CommonFunc.StringToByte("가é");
        Assert.Equal(new byte[] { 0xEA, 0xB0, 0x80, 0xC3, 0xA9 }, bytes);
        Assert.Equal("가é", CommonFunc.ByteToString(bytes));
    }
}
