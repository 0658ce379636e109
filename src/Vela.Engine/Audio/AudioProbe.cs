/*
 * Works out the length in seconds, sample rate and channel count of an encoded sound, one method
 * per format. WAV headers are walked by hand, while Ogg and MP3 go through decoder libraries. Bad
 * WAV input raises InvalidDataException, which AudioClip.Decode turns into a log line and null.
 */
using System.Buffers.Binary;

namespace Vela.Engine;

/// <summary>Reads length, rate and channels of encoded sounds without playing them.</summary>
static class AudioProbe
{
    public static (float Length, int Frequency, int Channels) Wav(byte[] b)
    {
        if (b.Length < 12 || b[8] != 'W' || b[9] != 'A' || b[10] != 'V' || b[11] != 'E') throw new InvalidDataException("not a WAVE file");
        int pos = 12, channels = 0, rate = 0, bits = 0;
        // Stays -1 until a data chunk is met, so an empty chunk (0 bytes, length 0) is told apart
        // from a missing one.
        long dataBytes = -1;
        while (pos + 8 <= b.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
            if (size < 0) throw new InvalidDataException("bad chunk size");
            if (id == "fmt " && pos + 24 <= b.Length)
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(pos + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 12));
                bits = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(pos + 22));
            }
            else if (id == "data")
            {
                // A declared size beyond the buffer is cut to the bytes present. The walk ends
                // here, so the fmt chunk must come before the data.
                dataBytes = Math.Min(size, b.Length - pos - 8);
                break;
            }
            // Chunks are padded to even sizes: a size of 5 moves on 8 + 5 + 1 = 14 bytes.
            pos += 8 + size + (size & 1);
        }
        if (channels <= 0 || rate <= 0 || bits <= 0 || dataBytes < 0) throw new InvalidDataException("incomplete WAVE header");
        // Bytes divided by bytes per second: 176400 bytes of 16-bit stereo at 44100 Hz give 176400
        // / (2 * 2 * 44100) = 1 second.
        float length = dataBytes / (float)(channels * (bits / 8) * rate);
        return (length, rate, channels);
    }

    public static (float Length, int Frequency, int Channels) Ogg(byte[] b)
    {
        using var reader = new NVorbis.VorbisReader(new MemoryStream(b), closeOnDispose: true);
        return ((float)reader.TotalTime.TotalSeconds, reader.SampleRate, reader.Channels);
    }

    public static (float Length, int Frequency, int Channels) Mp3(byte[] b)
    {
        using var reader = new NLayer.MpegFile(new MemoryStream(b));
        // Length counts bytes of decoded float samples, so dividing by channels and sample size
        // leaves samples per channel.
        var total = reader.Length / Math.Max(1, reader.Channels) / sizeof(float);
        return ((float)total / reader.SampleRate, reader.SampleRate, reader.Channels);
    }
}
