/*
 * Builds a whole WAV file in memory, a 44-byte header and then the samples, so a test needs no
 * audio file on disk.
 */
using System.Buffers.Binary;

namespace Vela.Engine.Tests.Audio;

/// <summary>A short mono 16-bit PCM WAV of a sine tone, for clips of a known length.</summary>
public static class WavBytes
{
    public static byte[] Tone(float seconds, int rate = 8000, float hz = 440)
    {
        // The rounded sample count fixes the real length: 0.5 s at 8000 Hz gives 4000 samples and
        // an array of 8044 bytes.
        int samples = (int)MathF.Round(seconds * rate);
        var b = new byte[44 + samples * 2];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + samples * 2);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), samples * 2);
        for (int i = 0; i < samples; i++)
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), (short)(MathF.Sin(i * hz * MathF.PI * 2 / rate) * 12000));
        return b;
    }
}
