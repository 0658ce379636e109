namespace SoundForge.Music;

/// <summary>Turns bars, beats and sixteenths into seconds for a fixed tempo in 4/4.</summary>
public sealed class Tempo(double beatsPerMinute)
{
    public double Beat { get; } = 60.0 / beatsPerMinute;
    public double Sixteenth => Beat / 4;
    public double Bar => Beat * 4;

    public double At(int bar, double beat = 0) => bar * Bar + beat * Beat;

    public double AtStep(int bar, int sixteenth) => bar * Bar + sixteenth * Sixteenth;
}
