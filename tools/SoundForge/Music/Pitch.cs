namespace SoundForge.Music;

/// <summary>Equal-tempered pitch from MIDI note numbers (A4 = 69 = 440 Hz).</summary>
public static class Pitch
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double[] Hz(params int[] midi) => midi.Select(Hz).ToArray();
}
