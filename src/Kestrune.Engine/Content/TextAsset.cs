using System.Text;

namespace Kestrune.Engine;

/// <summary>A text or binary file from the resources; <see cref="Text"/> reads the bytes as UTF-8.</summary>
public sealed class TextAsset
{
    string? text;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public string Name { get; }
    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8 without a leading byte-order mark, decoded on first use so binary files cost nothing.</summary>
    public string Text => text ??= Decode(Bytes);

    static string Decode(byte[] bytes)
    {
        ReadOnlySpan<byte> content = bytes;
        ReadOnlySpan<byte> byteOrderMark = Encoding.UTF8.Preamble;
        if (content.StartsWith(byteOrderMark))
            content = content[byteOrderMark.Length..];
        return Encoding.UTF8.GetString(content);
    }
}
