namespace Vela.Engine;

public enum AudioFormat { Unknown, Wav, Ogg, Mp3 }

/// <summary>
/// A sound as its encoded bytes (WAV, Ogg Vorbis or MP3) plus what playback needs to know of it.
/// The audio device decodes the bytes; the length is read here so timing works without one.
/// </summary>
public sealed class AudioClip : EngineObject
{
    AudioClip(byte[] data, AudioFormat format, float length, int frequency, int channels, string name)
    {
        Data = data; Format = format; Length = length; Frequency = frequency; Channels = channels; Name = name;
    }

    public byte[] Data { get; }
    public AudioFormat Format { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }
    public int Frequency { get; }
    public int Channels { get; }
    public int Samples => (int)Math.Round(Length * Frequency);

    /// <summary>The device's decoded copy.</summary>
    internal object? BackendHandle;

    /// <summary>Reads a clip from encoded bytes; null (and a log line) when they are not a sound we can play.</summary>
    public static AudioClip? Decode(byte[]? bytes, string name, AudioFormat hint = AudioFormat.Unknown)
    {
        if (bytes == null || bytes.Length < 12) { Log.Error($"audio '{name}': no data"); return null; }
        var format = Sniff(bytes, hint);
        try
        {
            var (length, frequency, channels) = format switch
            {
                AudioFormat.Wav => AudioProbe.Wav(bytes),
                AudioFormat.Ogg => AudioProbe.Ogg(bytes),
                AudioFormat.Mp3 => AudioProbe.Mp3(bytes),
                _ => throw new InvalidDataException("unknown audio format"),
            };
            return new AudioClip(bytes, format, length, frequency, channels, name);
        }
        catch (Exception e)
        {
            Log.Error($"audio '{name}': cannot read {format} data: {e.Message}");
            return null;
        }
    }

    static AudioFormat Sniff(byte[] b, AudioFormat hint)
    {
        if (b[0] == 'R' && b[1] == 'I' && b[2] == 'F' && b[3] == 'F') return AudioFormat.Wav;
        if (b[0] == 'O' && b[1] == 'g' && b[2] == 'g' && b[3] == 'S') return AudioFormat.Ogg;
        if ((b[0] == 'I' && b[1] == 'D' && b[2] == '3') || (b[0] == 0xFF && (b[1] & 0xE0) == 0xE0)) return AudioFormat.Mp3;
        return hint;
    }
}
