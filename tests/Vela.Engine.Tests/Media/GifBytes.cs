namespace Vela.Engine.Tests.Media;

/// <summary>
/// Writes small animated GIFs for tests: full-size frames of palette indices with their delays. The
/// LZW stream holds only literal codes and tracks the decoder's code width, so it stays tiny and simple.
/// </summary>
public static class GifBytes
{
    /// <summary>The palette: index 0 red, 1 green, 2 blue, 3 white.</summary>
    public static readonly (byte R, byte G, byte B)[] Palette = [(255, 0, 0), (0, 255, 0), (0, 0, 255), (255, 255, 255)];

    /// <summary>A GIF whose frame i is filled with palette index <paramref name="fills"/>[i] and shows <paramref name="delaysMs"/>[i].</summary>
    public static byte[] SolidFrames(int width, int height, int[] fills, int[] delaysMs)
    {
        var frames = new byte[fills.Length][];
        for (int i = 0; i < fills.Length; i++)
        {
            frames[i] = new byte[width * height];
            Array.Fill(frames[i], (byte)fills[i]);
        }
        return Encode(width, height, frames, delaysMs);
    }

    public static byte[] Encode(int width, int height, byte[][] frames, int[] delaysMs)
    {
        var o = new List<byte>();
        o.AddRange("GIF89a"u8.ToArray());
        U16(o, width); U16(o, height);
        o.Add(0x91); // global colour table of 4 entries
        o.Add(0); o.Add(0);
        foreach (var (r, g, b) in Palette) { o.Add(r); o.Add(g); o.Add(b); }
        // Loop forever.
        o.AddRange([0x21, 0xFF, 0x0B]);
        o.AddRange("NETSCAPE2.0"u8.ToArray());
        o.AddRange([0x03, 0x01, 0x00, 0x00, 0x00]);
        for (int f = 0; f < frames.Length; f++)
        {
            o.AddRange([0x21, 0xF9, 0x04, 0x04]); // graphic control: keep the frame, no transparency
            U16(o, delaysMs[f] / 10);
            o.Add(0); o.Add(0);
            o.Add(0x2C);
            U16(o, 0); U16(o, 0); U16(o, width); U16(o, height);
            o.Add(0);
            o.Add(2); // LZW minimum code size
            var data = Lzw(frames[f]);
            for (int i = 0; i < data.Count; i += 255)
            {
                int n = Math.Min(255, data.Count - i);
                o.Add((byte)n);
                for (int k = 0; k < n; k++) o.Add(data[i + k]);
            }
            o.Add(0);
        }
        o.Add(0x3B);
        return o.ToArray();
    }

    static List<byte> Lzw(byte[] indices)
    {
        const int Clear = 4, End = 5;
        var bytes = new List<byte>();
        int acc = 0, bits = 0;
        void Emit(int code, int width)
        {
            acc |= code << bits;
            bits += width;
            while (bits >= 8) { bytes.Add((byte)acc); acc >>= 8; bits -= 8; }
        }
        int size = 3, avail = Clear + 2;
        bool afterClear = true;
        Emit(Clear, size);
        foreach (var index in indices)
        {
            Emit(index, size);
            // The decoder adds a table entry for every code but the first after a clear, and widens
            // its codes when the table reaches the next power of two.
            if (!afterClear) avail++;
            afterClear = false;
            if ((avail & ((1 << size) - 1)) == 0 && avail <= 0x0FFF) size++;
            if (avail >= 4000)
            {
                Emit(Clear, size);
                size = 3; avail = Clear + 2; afterClear = true;
            }
        }
        Emit(End, size);
        if (bits > 0) bytes.Add((byte)acc);
        return bytes;
    }

    static void U16(List<byte> o, int v) { o.Add((byte)v); o.Add((byte)(v >> 8)); }
}
