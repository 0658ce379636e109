using System.Text;

namespace Vela.Engine;

/// <summary>A packaged text or binary file, handed out as loaded.</summary>
public sealed class TextAsset : EngineObject
{
    public TextAsset(byte[] bytes, string name)
    {
        Bytes = bytes;
        Name = name;
    }

    public TextAsset(string text, string name) : this(Encoding.UTF8.GetBytes(text), name) { }

    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => _text ??= DecodeText(Bytes);

    string? _text;

    static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
