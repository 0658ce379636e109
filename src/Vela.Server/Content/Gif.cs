/*
 * Builds the file in memory: Encode writes the header, palette and loop block once, then for each
 * frame its timing, its position and the output of Lzw cut into length-prefixed blocks. Lzw starts
 * a new dictionary and BitWriter per frame, so frames can be decoded without carrying compression
 * state from one to the next.
 */
using System.Text;

namespace Vela.Server.Content;

/// <summary>
/// A minimal animated-GIF writer: frames of palette indexes over one global palette of up to 256
/// colours, each shown for a delay, looping for ever, LZW-compressed.
/// </summary>
internal static class Gif
{
    public static byte[] Encode(int width, int height, IReadOnlyList<(byte R, byte G, byte B)> palette, IReadOnlyList<byte[]> frames, int delayHundredths)
    {
        using var output = new MemoryStream();
        output.Write(Encoding.ASCII.GetBytes("GIF89a"));
        WriteShort(output, width);
        WriteShort(output, height);
        output.WriteByte(0xF7); // a global palette of 256 entries
        output.WriteByte(0);
        output.WriteByte(0);
        for (var i = 0; i < 256; i++)
        {
            // Short palettes are padded with black, because the header byte promises 256 entries;
            // entries past 256 are ignored.
            var (r, g, b) = i < palette.Count ? palette[i] : ((byte)0, (byte)0, (byte)0);
            output.WriteByte(r);
            output.WriteByte(g);
            output.WriteByte(b);
        }

        // Loop for ever.
        output.Write([0x21, 0xFF, 0x0B]);
        output.Write(Encoding.ASCII.GetBytes("NETSCAPE2.0"));
        output.Write([0x03, 0x01, 0x00, 0x00, 0x00]);

        foreach (var frame in frames)
        {
            output.Write([0x21, 0xF9, 0x04, 0x04]);
            WriteShort(output, delayHundredths);
            output.Write([0x00, 0x00]);

            output.WriteByte(0x2C);
            WriteShort(output, 0);
            WriteShort(output, 0);
            WriteShort(output, width);
            WriteShort(output, height);
            output.WriteByte(0);
            // The minimum code size of 8 must agree with Lzw: it makes 256 the clear code, 257 the
            // end code and 9 bits the first width.
            output.WriteByte(8);
            var data = Lzw(frame);
            // A block's length must fit one byte, so 600 bytes go out as 255, 255 and 90; the zero
            // byte after the loop ends the frame's data.
            for (var offset = 0; offset < data.Length; offset += 255)
            {
                var length = Math.Min(255, data.Length - offset);
                output.WriteByte((byte)length);
                output.Write(data, offset, length);
            }

            output.WriteByte(0);
        }

        output.WriteByte(0x3B);
        return output.ToArray();
    }

    /// <summary>
    /// Extends the current run while the dictionary knows it, else emits its code and stores the
    /// longer run. Indexes 7, 7, 7 give 256, 7, 258, 257, where 258 stands for the pair 7, 7.
    /// </summary>
    private static byte[] Lzw(byte[] indexes)
    {
        const int clear = 256, end = 257;
        var bits = new BitWriter();
        var table = new Dictionary<(int Prefix, byte Next), int>();
        var codeSize = 9;
        var nextCode = 258;
        bits.Write(clear, codeSize);
        if (indexes.Length == 0)
        {
            bits.Write(end, codeSize);
            return bits.ToArray();
        }

        int prefix = indexes[0];
        for (var i = 1; i < indexes.Length; i++)
        {
            var next = indexes[i];
            if (table.TryGetValue((prefix, next), out var code))
            {
                prefix = code;
                continue;
            }

            bits.Write(prefix, codeSize);
            if (nextCode < 4096)
            {
                table[(prefix, next)] = nextCode++;
                // A decoder adds entries one code later than this loop, so the width grows only
                // once nextCode passes the power of two: at 513, not 512.
                if (nextCode > (1 << codeSize) && codeSize < 12)
                {
                    codeSize++;
                }
            }
            else
            {
                // All 12-bit codes are used up, so the clear code, still written at the old width,
                // tells the decoder to start over too.
                bits.Write(clear, codeSize);
                table.Clear();
                codeSize = 9;
                nextCode = 258;
            }

            prefix = next;
        }

        bits.Write(prefix, codeSize);
        bits.Write(end, codeSize);
        return bits.ToArray();
    }

    private static void WriteShort(Stream output, int value)
    {
        output.WriteByte((byte)value);
        output.WriteByte((byte)(value >> 8));
    }

    private sealed class BitWriter
    {
        private readonly List<byte> _bytes = new();
        private int _buffer;
        private int _count;

        public void Write(int code, int size)
        {
            // Codes are packed low bit first, and up to 7 bits wait for the next call. Writing 256
            // in 9 bits emits 0x00 and keeps a single 1 bit.
            _buffer |= code << _count;
            _count += size;
            while (_count >= 8)
            {
                _bytes.Add((byte)_buffer);
                _buffer >>= 8;
                _count -= 8;
            }
        }

        public byte[] ToArray()
        {
            if (_count > 0)
            {
                _bytes.Add((byte)_buffer);
                _buffer = 0;
                _count = 0;
            }

            return _bytes.ToArray();
        }
    }
}
