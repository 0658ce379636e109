/*
 * Renders the game loop as one stereo period. Render builds the tempo, one seeded noise source and
 * a mixer, then has a method for each part place its notes in a buffer of its own, which the mixer
 * takes with a level and effect sends. Bass, marimba and pad follow ChordOfBar, whose entries
 * index both ChordTones and Roots. The tune is written out separately, so a changed chord does not
 * move it. Mixing folds the ringing tails back into the loop, and mastering comes last.
 */
using SoundForge.Dsp;
using SoundForge.Instruments;

namespace SoundForge.Music;

/// <summary>
/// The game screen's loop: a bouncy, cheerful puzzle groove in C major. A soft kit, an
/// octave-hopping bass, marimba chords on the off-beats and a plucky tune with a
/// dotted echo. Sixteen bars at 128 beats a minute, exactly 30 s; the last bar's clap
/// fill runs back into the first.
/// </summary>
public static class GameTheme
{
    /// <summary>
    /// ChordOfBar needs an entry for every bar counted here, or the bass and chord loops run off
    /// its end. The pad's bars 8 to 11 and the bell run in bar 7 are fixed separately and do not
    /// follow this number.
    /// </summary>
    private const int Bars = 16;

    // I–vi–IV–V twice, then IV–V–iii–vi and IV–V–ii–V to lead home.
    private static readonly int[] ChordOfBar = [0, 1, 2, 3, 0, 1, 2, 3, 2, 3, 4, 1, 2, 3, 5, 3];

    /// <summary>
    /// MIDI pitches, one row for each chord number. Rows may differ in length because players
    /// divide their velocity by it. The voicings stay between 57 and 67, so the harmony changes
    /// without large leaps.
    /// </summary>
    private static readonly int[][] ChordTones =
    [
        [60, 64, 67],       // C
        [57, 60, 64],       // Am
        [57, 60, 65],       // F
        [59, 62, 67],       // G
        [59, 64, 67],       // Em
        [57, 60, 62, 65],   // Dm7
    ];

    /// <summary>
    /// Bass notes in the same order as ChordTones: index 1 is A here and Am there. A new chord
    /// needs a row in both tables.
    /// </summary>
    private static readonly int[] Roots = [36, 45, 41, 43, 40, 38];

    // Octave hops with a fifth on the fourth eighth.
    private static readonly int[] BassFigure = [0, 12, 0, 12, 7, 12, 0, 12];

    /// <summary>
    /// Each entry gives bar, start step, length in steps and MIDI pitch, with sixteen steps to a
    /// bar. In bar 0 the note at step 4 lasts three steps, so step 7 is a rest before the next note
    /// at step 8.
    /// </summary>
    private static readonly Note[] Tune =
    [
        // A: C | Am | F | G
        new(0, 0, 2, 76), new(0, 2, 2, 79), new(0, 4, 3, 84), new(0, 8, 2, 79), new(0, 10, 2, 81), new(0, 12, 4, 79),
        new(1, 0, 2, 76), new(1, 2, 2, 72), new(1, 4, 2, 76), new(1, 6, 4, 81), new(1, 10, 2, 79), new(1, 12, 4, 76),
        new(2, 0, 2, 77), new(2, 2, 2, 81), new(2, 4, 4, 84), new(2, 8, 2, 81), new(2, 10, 2, 84), new(2, 12, 4, 86),
        new(3, 0, 3, 83), new(3, 3, 1, 79), new(3, 4, 2, 74), new(3, 6, 2, 79), new(3, 8, 4, 83), new(3, 12, 2, 81), new(3, 14, 2, 83),
        // A again, with a higher answer at its end
        new(4, 0, 2, 76), new(4, 2, 2, 79), new(4, 4, 3, 84), new(4, 8, 2, 79), new(4, 10, 2, 81), new(4, 12, 4, 79),
        new(5, 0, 2, 76), new(5, 2, 2, 72), new(5, 4, 2, 76), new(5, 6, 4, 81), new(5, 10, 2, 79), new(5, 12, 4, 76),
        new(6, 0, 2, 77), new(6, 2, 2, 81), new(6, 4, 4, 84), new(6, 8, 2, 81), new(6, 10, 2, 84), new(6, 12, 4, 86),
        new(7, 0, 4, 86), new(7, 4, 2, 83), new(7, 6, 2, 79), new(7, 8, 2, 81), new(7, 10, 2, 83), new(7, 12, 4, 86),
        // B: F | G | Em | Am, longer notes
        new(8, 0, 6, 81), new(8, 6, 2, 79), new(8, 8, 4, 77), new(8, 12, 4, 81),
        new(9, 0, 6, 79), new(9, 6, 2, 77), new(9, 8, 4, 74), new(9, 12, 4, 79),
        new(10, 0, 4, 76), new(10, 4, 4, 79), new(10, 8, 6, 83), new(10, 14, 2, 81),
        new(11, 0, 8, 84), new(11, 8, 4, 83), new(11, 12, 4, 81),
        // F | G | Dm7 | G, running down into the top of the loop
        new(12, 0, 4, 81), new(12, 4, 4, 84), new(12, 8, 2, 81), new(12, 10, 2, 79), new(12, 12, 4, 77),
        new(13, 0, 4, 79), new(13, 4, 4, 83), new(13, 8, 4, 86), new(13, 12, 4, 83),
        new(14, 0, 2, 81), new(14, 2, 2, 77), new(14, 4, 2, 74), new(14, 6, 2, 77), new(14, 8, 4, 81), new(14, 12, 4, 84),
        new(15, 0, 4, 83), new(15, 4, 2, 81), new(15, 6, 2, 79), new(15, 8, 2, 77), new(15, 10, 2, 74), new(15, 12, 2, 71), new(15, 14, 2, 74),
    ];

    public static StereoBuffer Render(int sampleRate)
    {
        var tempo = new Tempo(128);
        // 16 bars of 4 beats at 60/128 s come to 30 s, or 1,323,000 samples at 44,100 Hz. Rounding
        // keeps a product that lands just under a whole number from losing a sample.
        int loopLength = (int)Math.Round(tempo.At(Bars) * sampleRate);
        // The seed is fixed, so renders draw the same noise. Claps draw before hats; adding or
        // moving a clap therefore changes the noise in the hats.
        var noise = new Noise(0x6A3E_0128);
        // Three sixteenths make an echo delay of about 0.35 s. Only the lead has an echo send, so
        // the rest of the band is not repeated.
        var mixer = new LoopMixer(sampleRate, loopLength,
            new Reverb(decaySeconds: 1.3, damping: 0.4, preDelay: 0.012),
            new PingPongEcho(delaySeconds: tempo.Sixteenth * 3, feedback: 0.3, toneHz: 3200));

        var drums = new Drums(sampleRate, noise);
        mixer.Add(Kicks(mixer, tempo, drums), level: 0.42f);
        // Sends are multiplied by the part's level: the clap reaches the reverb at 0.65 × 0.25,
        // about 0.16. Turning a part down lowers its reverb too.
        mixer.Add(Claps(mixer, tempo, drums), level: 0.65f, reverbSend: 0.25f);
        mixer.Add(Hats(mixer, tempo, drums), level: 0.3f);
        mixer.Add(BassLine(mixer, tempo), level: 0.2f);
        mixer.Add(OffbeatChords(mixer, tempo), level: 0.4f, reverbSend: 0.25f);
        mixer.Add(SectionPad(mixer, tempo), level: 0.3f, reverbSend: 0.4f);
        mixer.Add(Lead(mixer, tempo), level: 0.58f, reverbSend: 0.28f, echoSend: 0.4f);
        mixer.Add(Glockenspiel(mixer, tempo), level: 0.26f, reverbSend: 0.5f);

        var loop = mixer.Mix(reverbLevel: 0.4f, echoLevel: 0.3f);
        // Saturation reshapes the wave and so its level and peaks, which is why loudness is set
        // after it.
        Mastering.Saturate(loop, drive: 1.3);
        Mastering.NormaliseLoudness(loop, rmsDb: -17.5, peakCeilingDb: -3);
        return Loop.StartQuietly(loop, 0.02);
    }

    private static StereoBuffer Kicks(LoopMixer mixer, Tempo tempo, Drums drums)
    {
        var part = mixer.NewPart(2);
        for (int bar = 0; bar < Bars; bar++)
        {
            part.Place(drums.Kick(1f), tempo.AtStep(bar, 0));
            part.Place(drums.Kick(0.9f), tempo.AtStep(bar, 8));
            // Odd bars get a soft extra kick two steps after the second one. The last bar goes
            // without, leaving room for the clap fill.
            if (bar % 2 == 1 && bar != Bars - 1)
                part.Place(drums.Kick(0.6f), tempo.AtStep(bar, 10));
        }
        return part;
    }

    private static StereoBuffer Claps(LoopMixer mixer, Tempo tempo, Drums drums)
    {
        var part = mixer.NewPart(2);
        for (int bar = 0; bar < Bars; bar++)
        {
            part.Place(drums.Clap(0.9f), tempo.AtStep(bar, 4), 0.05f);
            // The fill begins on step 12, so it replaces the second backbeat instead of doubling
            // it. Its velocities climb 0.35, 0.5, 0.65, 0.8.
            if (bar == Bars - 1)
            {
                // A little fill that rolls back into the top of the loop.
                for (int step = 12; step < 16; step++)
                    part.Place(drums.Clap(0.35f + 0.15f * (step - 12)), tempo.AtStep(bar, step), 0.05f);
            }
            else
            {
                part.Place(drums.Clap(0.9f), tempo.AtStep(bar, 12), 0.05f);
            }
        }
        return part;
    }

    private static StereoBuffer Hats(LoopMixer mixer, Tempo tempo, Drums drums)
    {
        var part = mixer.NewPart(2);
        for (int bar = 0; bar < Bars; bar++)
            for (int step = 0; step < 16; step++)
            {
                bool offbeat = step % 4 == 2;
                // The open hat falls on the last off-beat of bars 3, 7, 11 and 15, closing each
                // four-bar phrase.
                bool open = offbeat && step == 14 && bar % 4 == 3;
                // Off-beats are loudest, the odd sixteenths between are soft, and the steps on the
                // beat are softest, since kick or clap already marks them.
                float velocity = offbeat ? 0.75f : step % 2 == 1 ? 0.32f : 0.22f;
                part.Place(drums.Hat(velocity, open), tempo.AtStep(bar, step), 0.3f);
            }
        return part;
    }

    private static StereoBuffer BassLine(LoopMixer mixer, Tempo tempo)
    {
        var part = mixer.NewPart(2);
        var bass = new Bass(mixer.SampleRate);
        for (int bar = 0; bar < Bars; bar++)
        {
            int root = Roots[ChordOfBar[bar]];
            for (int eighth = 0; eighth < 8; eighth++)
            {
                // Over C the figure gives 36, 48, 36, 48, 43, 48, 36, 48.
                int midi = root + BassFigure[eighth];
                float velocity = eighth % 2 == 0 ? 0.95f : 0.7f;
                // A note is asked to last 1.6 of the 2 sixteenths in its slot, about 0.19 s of
                // 0.23 s, which keeps the line bouncy.
                part.Place(bass.Note(Pitch.Hz(midi), tempo.Sixteenth * 1.6, velocity), tempo.AtStep(bar, eighth * 2));
            }
        }
        return part;
    }

    private static StereoBuffer OffbeatChords(LoopMixer mixer, Tempo tempo)
    {
        var part = mixer.NewPart(3);
        var marimba = new Marimba(mixer.SampleRate);
        for (int bar = 0; bar < Bars; bar++)
        {
            int[] tones = ChordTones[ChordOfBar[bar]];
            foreach (int step in new[] { 2, 6, 10, 14 })
            {
                for (int k = 0; k < tones.Length; k++)
                {
                    // Three tones sit at -0.35, 0 and 0.35; four spread evenly over the same
                    // width. Max avoids dividing by zero for a chord of one tone.
                    float pan = -0.35f + 0.7f * k / Math.Max(1, tones.Length - 1);
                    // The velocities of a chord add up to 0.75 whatever its size, so the four-note
                    // Dm7 does not jump out.
                    part.Place(marimba.Note(Pitch.Hz(tones[k]), 0.75f / tones.Length, 0.2), tempo.AtStep(bar, step), pan);
                }
            }
        }
        return part;
    }

    private static StereoBuffer SectionPad(LoopMixer mixer, Tempo tempo)
    {
        // Only under the middle section, so the loop breathes: thin, full, thin.
        var part = mixer.NewPart(3);
        var pad = new Pad(mixer.SampleRate, attack: 0.35, release: 0.7);
        for (int bar = 8; bar < 12; bar++)
        {
            int[] tones = ChordTones[ChordOfBar[bar]];
            foreach (int midi in tones)
            {
                // Two copies, 6 cents flat on the left and 6 sharp on the right, give width. Their
                // phase seeds differ so they do not start in step. The gate ends 0.1 s before the
                // bar does, but the 0.7 s release carries into the next chord.
                part.Place(pad.Voice(Pitch.Hz(midi), tempo.Bar - 0.1, 0.3f / tones.Length, -6, midi), tempo.At(bar), -0.5f);
                part.Place(pad.Voice(Pitch.Hz(midi), tempo.Bar - 0.1, 0.3f / tones.Length, 6, midi + 1.3), tempo.At(bar), 0.5f);
            }
        }
        // Filters the whole buffer in one go, so it has to follow the last Place; a voice added
        // later would stay unfiltered.
        Biquad.Apply(part, () => Biquad.LowPass(mixer.SampleRate, 2600));
        return part;
    }

    private static StereoBuffer Lead(LoopMixer mixer, Tempo tempo)
    {
        var part = mixer.NewPart(3);
        var pluck = new Pluck(mixer.SampleRate);
        foreach (var note in Tune)
        {
            // The 30 ms taken off separates repeated notes: two steps give 0.204 s and one step
            // 0.087 s. The floor keeps the gate positive if the tempo is raised far enough.
            double gate = Math.Max(0.05, note.Steps * tempo.Sixteenth - 0.03);
            float velocity = note.Step % 4 == 0 ? 0.62f : 0.52f;
            part.Place(pluck.Note(Pitch.Hz(note.Midi), gate, velocity), tempo.AtStep(note.Bar, note.Step), -0.05f);
        }
        Biquad.Apply(part, () => Biquad.LowPass(mixer.SampleRate, 5200));
        return part;
    }

    private static StereoBuffer Glockenspiel(LoopMixer mixer, Tempo tempo)
    {
        // A quick run up announces the middle section.
        var part = mixer.NewPart(3);
        var glock = FmBell.Mallet(mixer.SampleRate);
        // The run fills steps 12 to 15 of bar 7, one pitch a step, while the pan moves from -0.4
        // to 0.41. A fifth pitch would spill past the bar.
        int[] run = [84, 88, 91, 96];
        for (int k = 0; k < run.Length; k++)
            part.Place(glock.Note(Pitch.Hz(run[k]), 0.5f, 1.5), tempo.AtStep(7, 12 + k), -0.4f + 0.27f * k);
        return part;
    }
}
