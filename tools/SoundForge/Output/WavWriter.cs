/*
 * Builds the whole WAV in one byte array, a 44-byte header followed by the samples, then writes it
 * to disk in one call. Write takes one float array per channel and passes each sample through
 * ToPcm.
 */
using System.Buffers.Binary;

namespace SoundForge.Output;

/// <summary>Writes 16-bit PCM WAV files (RIFF, one fmt and one data chunk).</summary>
public static class WavWriter
{
    public static void Write(string path, int sampleRate, params float[][] channels)
    {
        if (channels.Length is < 1 or > 2) throw new ArgumentException("mono or stereo only", nameof(channels));
        // The first channel sets the length: a shorter second one throws in the loop below, and a
        // longer one is cut off.
        int frames = channels[0].Length;
        int channelCount = channels.Length;
        int dataBytes = frames * channelCount * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channelCount);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channelCount * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channelCount * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        int offset = 44;
        // Samples interleave frame by frame, left before right in stereo.
        for (int i = 0; i < frames; i++)
            foreach (var channel in channels)
            {
                BinaryPrimitives.WriteInt16LittleEndian(span[offset..], ToPcm(channel[i]));
                offset += 2;
            }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Full scale 1.0 becomes 32767; without the clamp, 1.5 would round to 49150 and could wrap to
    /// -16386.
    /// </summary>
    private static short ToPcm(float sample) =>
        (short)Math.Clamp(Math.Round(sample * 32767.0), -32767, 32767);
}
