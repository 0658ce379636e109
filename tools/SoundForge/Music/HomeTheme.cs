/*
 * Renders the home screen's loop as one stereo period. Render sets up tempo, noise and a mixer,
 * lets five part methods fill their own buffers, then mixes and masters the result. Harmony is
 * held in three tables that must be changed together: Chords for the pads, BassRoots for the bass
 * and Arpeggios for the celesta. Flute breath and twinkles share one noise source, which ties the
 * twinkles to what the melody drew before them.
 */
using SoundForge.Dsp;
using SoundForge.Instruments;

namespace SoundForge.Music;

/// <summary>
/// The home screen's loop: a slow, dreamy night-sky piece in D major. Wide pads, a soft
/// celesta rocking through each chord with an echo behind it, an ocarina-like tune on
/// top and faint star twinkles. Eight bars at 75 beats a minute, 25.6 s.
/// </summary>
public static class HomeTheme
{
    /// <summary>
    /// BassRoots and Arpeggios hold one entry for each bar and are indexed up to this count, so a
    /// longer loop needs longer tables.
    /// </summary>
    private const int Bars = 8;

    /// <summary>
    /// Each entry gives bar, start beat, length in beats and MIDI pitches. Bar 7 is split into two
    /// halves, where 62 falls to 61 to resolve the suspension.
    /// </summary>
    private static readonly Chord[] Chords =
    [
        new(0, 0, 4, [50, 57, 61, 66]),      // Dmaj7
        new(1, 0, 4, [47, 54, 57, 61, 62]),  // Bm9
        new(2, 0, 4, [43, 50, 54, 59, 62]),  // Gmaj7
        new(3, 0, 4, [45, 52, 57, 62, 64]),  // Asus4
        new(4, 0, 4, [42, 54, 57, 61, 66]),  // Dmaj7 over F#
        new(5, 0, 4, [47, 54, 57, 62, 66]),  // Bm7
        new(6, 0, 4, [43, 54, 57, 59, 62]),  // Gmaj9
        new(7, 0, 2, [45, 52, 57, 62, 64]),  // Asus4 ...
        new(7, 2, 2, [45, 52, 57, 61, 64]),  // ... resolving to A, which leads back to D
    ];

    /// <summary>
    /// Indexed by bar and not by chord, so both halves of bar 7 stand on the same 45.
    /// </summary>
    private static readonly int[] BassRoots = [38, 35, 43, 45, 42, 47, 43, 45];

    // Four chord tones per bar for the celesta, low to high.
    private static readonly int[][] Arpeggios =
    [
        [62, 66, 69, 73], [59, 62, 66, 73], [55, 59, 62, 66], [57, 62, 64, 69],
        [62, 66, 69, 73], [59, 62, 66, 69], [59, 62, 66, 69], [57, 61, 64, 69],
    ];

    // Which chord tone each eighth of a bar plays (-1 = rest); two rocking figures, alternating.
    private static readonly int[][] ArpeggioFigures = [[0, 1, 2, 3, 2, 1, 2, -1], [0, 2, 1, 3, -1, 2, 1, -1]];

    /// <summary>
    /// Bar, start step, length in steps and MIDI pitch. The last note covers ten steps, leaving 1.2
    /// s of space before the loop comes round.
    /// </summary>
    private static readonly Note[] Tune =
    [
        new(0, 0, 6, 78), new(0, 6, 2, 81), new(0, 8, 8, 76),
        new(1, 0, 4, 74), new(1, 4, 4, 73), new(1, 8, 2, 74), new(1, 10, 6, 78),
        new(2, 0, 6, 74), new(2, 6, 2, 71), new(2, 8, 4, 74), new(2, 12, 4, 76),
        new(3, 0, 12, 69),
        new(4, 0, 6, 78), new(4, 6, 2, 81), new(4, 8, 8, 85),
        new(5, 0, 4, 83), new(5, 4, 4, 81), new(5, 8, 8, 78),
        new(6, 0, 4, 79), new(6, 4, 4, 78), new(6, 8, 4, 74), new(6, 12, 4, 71),
        new(7, 0, 10, 76),
    ];

    // D major pentatonic, high up: the stars.
    private static readonly int[] TwinklePitches = [81, 83, 86, 88, 90, 93, 95, 98];

    public static StereoBuffer Render(int sampleRate)
    {
        var tempo = new Tempo(75);
        // 8 bars of 4 beats at 0.8 s make 25.6 s, or 1,228,800 samples at 48,000 Hz.
        int loopLength = (int)Math.Round(tempo.At(Bars) * sampleRate);
        var noise = new Noise(0x40AE_2024);
        // One and a half beats is 1.2 s, three eighths, so echoes of the celesta land on its own
        // eighth-note grid.
        var mixer = new LoopMixer(sampleRate, loopLength,
            new Reverb(decaySeconds: 3.8, damping: 0.45, preDelay: 0.03),
            new PingPongEcho(delaySeconds: tempo.Beat * 1.5, feedback: 0.38, toneHz: 2800));

        mixer.Add(Pads(mixer, tempo), level: 0.5f, reverbSend: 0.35f);
        mixer.Add(BassLine(mixer, tempo), level: 0.13f);
        mixer.Add(Celesta(mixer, tempo), level: 0.5f, reverbSend: 0.55f, echoSend: 0.5f);
        // The flute draws one noise value per sample, and the twinkles draw after it. Changing a
        // tune note's length, or swapping these two lines, therefore moves the stars.
        mixer.Add(Melody(mixer, tempo, noise), level: 0.5f, reverbSend: 0.5f);
        mixer.Add(Twinkles(mixer, tempo, noise), level: 0.7f, reverbSend: 0.9f, echoSend: 0.4f);

        var loop = mixer.Mix(reverbLevel: 0.55f, echoLevel: 0.32f);
        Mastering.Saturate(loop, drive: 1.05);
        Mastering.NormaliseLoudness(loop, rmsDb: -19, peakCeilingDb: -3);
        return Loop.StartQuietly(loop, 0.04);
    }

    private static StereoBuffer Pads(LoopMixer mixer, Tempo tempo)
    {
        var part = mixer.NewPart();
        var pad = new Pad(mixer.SampleRate, attack: 1.1, release: 1.8);
        (double Cents, float Pan)[] spread = [(-7, -0.6f), (0, 0f), (7, 0.6f)];
        foreach (var chord in Chords)
        {
            double start = tempo.At(chord.Bar, chord.Beat);
            double gate = chord.Beats * tempo.Beat;
            // Dividing by the note count keeps four-note and five-note chords at a similar level:
            // 0.125 or 0.1 a voice.
            float velocity = 0.5f / chord.Notes.Length;
            foreach (int midi in chord.Notes)
                foreach (var (cents, pan) in spread)
                    part.Place(pad.Voice(Pitch.Hz(midi), gate, velocity, cents, midi * 0.7 + cents), start, pan);
        }
        // Runs after the last voice is placed, because it darkens the finished buffer as a whole.
        Biquad.Apply(part, () => Biquad.LowPass(mixer.SampleRate, 2200));
        return part;
    }

    private static StereoBuffer BassLine(LoopMixer mixer, Tempo tempo)
    {
        var part = mixer.NewPart();
        var bass = new Bass(mixer.SampleRate);
        // Notes are asked to last 0.92 of a bar, 2.94 s of 3.2 s, leaving a small gap before the
        // next root.
        for (int bar = 0; bar < Bars; bar++)
            part.Place(bass.Soft(Pitch.Hz(BassRoots[bar]), tempo.Bar * 0.92, 0.8f), tempo.At(bar));
        return part;
    }

    private static StereoBuffer Celesta(LoopMixer mixer, Tempo tempo)
    {
        var part = mixer.NewPart();
        var celesta = FmBell.Celesta(mixer.SampleRate);
        for (int bar = 0; bar < Bars; bar++)
        {
            int[] figure = ArpeggioFigures[bar % 2];
            for (int eighth = 0; eighth < 8; eighth++)
            {
                int tone = figure[eighth];
                // A rest has to be skipped before the lookup, as -1 is no valid index. Bar 0 thus
                // plays 62, 66, 69, 73, 69, 66, 69 and a rest.
                if (tone < 0) continue;
                float accent = eighth == 0 ? 0.34f : 0.24f;
                float pan = (eighth % 2 == 0 ? -0.3f : 0.3f);
                part.Place(celesta.Note(Pitch.Hz(Arpeggios[bar][tone]), accent, 3.0), tempo.At(bar, eighth * 0.5), pan);
            }
        }
        return part;
    }

    private static StereoBuffer Melody(LoopMixer mixer, Tempo tempo, Noise noise)
    {
        var part = mixer.NewPart();
        var flute = new Flute(mixer.SampleRate, noise);
        foreach (var note in Tune)
        {
            // Two steps give 0.34 s. The flute's 0.45 s release outlasts the 60 ms gap, so
            // neighbouring notes blend.
            double gate = note.Steps * tempo.Sixteenth - 0.06;
            part.Place(flute.Note(Pitch.Hz(note.Midi), gate, 0.42f), tempo.AtStep(note.Bar, note.Step), 0.08f);
        }
        return part;
    }

    private static StereoBuffer Twinkles(LoopMixer mixer, Tempo tempo, Noise noise)
    {
        var part = mixer.NewPart();
        var glass = FmBell.Glass(mixer.SampleRate);
        for (int k = 0; k < 18; k++)
        {
            // A twinkle may start right up to the loop's end; its tail of about 1.1 s fits in the
            // part's extra room and is folded back to the start.
            double at = noise.Range(0, tempo.At(Bars));
            float level = (float)noise.Range(0.12, 0.3);
            part.Place(glass.Note(Pitch.Hz(noise.Pick(TwinklePitches)), level, 1.5), at, (float)noise.Range(-0.85, 0.85));
        }
        return part;
    }
}
