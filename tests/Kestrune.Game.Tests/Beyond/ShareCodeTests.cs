/*
 * Sends drawings through DrawingShareCode.Encode and Decode and checks both outcomes of decoding.
 * A good code gives back the same size and cells with a null refusal; a bad one gives null and the
 * constant for its kind of fault. Drawing builds the inputs and Cells makes them comparable.
 */
using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;

namespace Kestrune.Game.Tests.Beyond;

/// <summary>Share codes: a drawing comes back whole; a damaged, foreign or other-version code is refused with a sentence.</summary>
public sealed class ShareCodeTests
{
    /// <summary>
    /// Fills every cell of a square, with columns from right to left, so the cell list is not in
    /// ascending order when it is encoded.
    /// </summary>
    static UserBitmapInfo Drawing(int side, Func<int, int, (byte r, byte g, byte b)> colour)
    {
        var drawing = new UserBitmapInfo { use = true, width = side, height = side };
        for (int x = side - 1; x >= 0; x--)
        {
            for (int y = 0; y < side; y++)
            {
                var (r, g, b) = colour(x, y);
                drawing.colorInfo.Add(new BitmapColor { x = (byte)x, y = (byte)y, r = r, g = g, b = b });
            }
        }
        return drawing;
    }

    /// <summary>
    /// As a set, the cells compare by position and colour only; the decoder may return them in
    /// another order.
    /// </summary>
    static HashSet<(int, int, int, int, int)> Cells(UserBitmapInfo drawing) =>
        drawing.colorInfo.Select(c => ((int)c.x, (int)c.y, (int)c.r, (int)c.g, (int)c.b)).ToHashSet();

    public static TheoryData<int, bool> Drawings => new() { { 10, false }, { 16, false }, { 24, false }, { 24, true } };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void ADrawingComesBackCellForCellAndTheCodeStaysShort(int side, bool everyCellItsOwnColour)
    {
        // At side 24 the largest value is 23 × 10 + 1 = 231, which still fits a byte, so all 576
        // cells get different colours. The other pattern has just two: red where x + y divides by
        // 5, black elsewhere.
        UserBitmapInfo drawing = Drawing(side, (x, y) => everyCellItsOwnColour
            ? ((byte)(x * 10 + 1), (byte)(y * 10 + 1), (byte)77)
            : (x + y) % 5 == 0 ? ((byte)200, (byte)30, (byte)60) : ((byte)0, (byte)0, (byte)0));
        string code = DrawingShareCode.Encode(drawing);
        Assert.StartsWith("KD1.", code);
        Assert.DoesNotContain(code, c => char.IsWhiteSpace(c));
        // The length limit holds for the two-colour drawings only; 576 different colours carry far
        // more information.
        if (!everyCellItsOwnColour)
            Assert.True(code.Length < 120, $"{code.Length} characters: {code}");

        UserBitmapInfo back = DrawingShareCode.Decode(code, out string? refusal)!;
        Assert.Null(refusal);
        Assert.Equal((side, side), (back.width, back.height));
        Assert.Equal(Cells(drawing), Cells(back));
    }

    [Fact]
    public void DamagedForeignAndOtherVersionCodesAreRefusedWithTheirSentence()
    {
        string code = DrawingShareCode.Encode(Drawing(16, (x, y) => x == y ? ((byte)30, (byte)180, (byte)90) : ((byte)0, (byte)0, (byte)0)));
        // The cut codes keep their KD1 prefix and count as damaged. KD2 and KD17 show that another
        // version number is recognised with one digit or two, while KDX has no number and is no
        // code at all.
        var cases = new List<(string code, string reason)>
        {
            (code[..^1], DrawingShareCode.DamagedReason),
            (code[..(code.Length / 2)], DrawingShareCode.DamagedReason),
            (code[..code.LastIndexOf('.')], DrawingShareCode.DamagedReason),
            ("KD2" + code[3..], DrawingShareCode.OtherVersionReason),
            ("KD17" + code[3..], DrawingShareCode.OtherVersionReason),
            ("", DrawingShareCode.NotACodeReason),
            ("hello there", DrawingShareCode.NotACodeReason),
            ("KDX." + code[4..], DrawingShareCode.NotACodeReason),
        };
        // One character changed anywhere after the version, to another one a code may hold.
        for (int i = 4; i < code.Length; i++)
        {
            // Dots are left alone, so only the characters between them are altered.
            if (code[i] == '.')
                continue;
            // The replacement must differ from the character it replaces; otherwise the code would
            // stay valid and decode.
            char other = code[i] == 'A' ? 'B' : 'A';
            cases.Add((code[..i] + other + code[(i + 1)..], DrawingShareCode.DamagedReason));
        }
        foreach (var (bad, reason) in cases)
        {
            Assert.Null(DrawingShareCode.Decode(bad, out string? refusal));
            Assert.True(reason == refusal, $"'{bad}' gave '{refusal}', not '{reason}'");
        }
    }
}
