using System.Text;

namespace Kestrune.Engine.Tests.Durability;

/// <summary>
/// Makes fuzz inputs from real ones: flipped bits, dropped, repeated or inserted runs, cut-offs, splices of two
/// seeds, tokens the parsers treat specially, and plain random bytes. Seeded, so a failing input can be made again.
/// </summary>
internal sealed class Mutator
{
    static readonly string[] Tokens =
    [
        "\"", ",", "\\", "\\n", "\n", "\r", "\r\n", "\"\"", "{", "}", "[", "]", ":", "null", "true", "-1", "0",
        "2147483648", "-2147483649", "1e39", "NaN", "\ud800", "\u0000", "\ufeff", "é", "{\"s\":", "{\"i\":",
    ];

    // Stand-ins for one JSON value: well-formed, so the record parser, not the tokenizer, has to judge them.
    static readonly string[] Values = ["null", "[]", "{}", "\"\"", "-1", "2147483647", "[null]", "true", "[{}]", "\"x\""];

    readonly Random random;
    readonly byte[][] seeds;

    public Mutator(int seed, IEnumerable<byte[]> seeds)
    {
        random = new Random(seed);
        this.seeds = seeds.ToArray();
    }

    public Mutator(int seed, IEnumerable<string> seeds) : this(seed, seeds.Select(Encoding.UTF8.GetBytes)) { }

    /// <summary>The next input as bytes: about one in eight is random bytes, the rest one to four mutations of a seed.</summary>
    public byte[] NextBytes()
    {
        if (random.Next(8) == 0)
        {
            var noise = new byte[random.Next(0, 512)];
            random.NextBytes(noise);
            return noise;
        }
        var data = new List<byte>(seeds[random.Next(seeds.Length)]);
        int rounds = 1 + random.Next(4);
        for (int i = 0; i < rounds; i++)
            Mutate(data);
        return data.ToArray();
    }

    /// <summary>The next input as text, decoded leniently as a reader of the file would.</summary>
    public string NextText() => Encoding.UTF8.GetString(NextBytes());

    void Mutate(List<byte> data)
    {
        int at = data.Count == 0 ? 0 : random.Next(data.Count);
        switch (random.Next(8))
        {
            case 6:
                ReplaceValue(data);
                break;
            case 0 when data.Count > 0:
                data[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when data.Count > 0:
                data.RemoveRange(at, System.Math.Min(data.Count - at, 1 + random.Next(16)));
                break;
            case 2 when data.Count > 0:
                int length = System.Math.Min(data.Count - at, 1 + random.Next(32));
                data.InsertRange(random.Next(data.Count + 1), data.GetRange(at, length));
                break;
            case 3:
                data.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
                break;
            case 4 when data.Count > 0:
                data.RemoveRange(at, data.Count - at);
                break;
            case 5:
                byte[] other = seeds[random.Next(seeds.Length)];
                int from = random.Next(other.Length + 1);
                data.RemoveRange(at, data.Count - at);
                data.AddRange(other.AsSpan(from).ToArray());
                break;
            default:
                if (data.Count > 0)
                    data[at] = (byte)random.Next(256);
                break;
        }
    }

    // Swaps what follows a ':', '[' or ',' up to the next delimiter for another value.
    void ReplaceValue(List<byte> data)
    {
        var starts = new List<int>();
        for (int i = 0; i < data.Count; i++)
        {
            if (data[i] is (byte)':' or (byte)'[' or (byte)',')
                starts.Add(i + 1);
        }
        if (starts.Count == 0)
            return;
        int from = starts[random.Next(starts.Count)], to = from;
        while (to < data.Count && data[to] is not ((byte)',' or (byte)']' or (byte)'}'))
            to++;
        data.RemoveRange(from, to - from);
        data.InsertRange(from, Encoding.UTF8.GetBytes(Values[random.Next(Values.Length)]));
    }
}
