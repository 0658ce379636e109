using SoundForge.Music;

namespace SoundForge.Effects;

/// <summary>
/// The four praise stingers, in C major like the game music. Each one is longer, higher,
/// faster and more sparkling than the one before, so the player hears the step up.
/// </summary>
public static class PraiseEffects
{
    private static readonly double[] SparklePitches = Pitch.Hz(88, 91, 93, 96, 98, 100);

    /// <summary>"nice": two bright notes up a fourth.</summary>
    public static float[] Nice(EffectStudio studio)
    {
        var canvas = studio.Canvas(0.8);
        Run(studio, canvas, [79, 84], start: 0, spacing: 0.085, velocity: 0.9f);
        Chord(studio, canvas, [72, 76], at: 0.085, velocity: 0.3f);
        studio.Design.Sparkles(canvas, 0.1, 0.2, 2, SparklePitches, 0.25f);
        return studio.Finish(canvas, roomSeconds: 0.9, roomLevel: 0.3f, fadeOutSeconds: 0.12);
    }

    /// <summary>"cool": a three-note arpeggio on a major chord.</summary>
    public static float[] Cool(EffectStudio studio)
    {
        var canvas = studio.Canvas(1.0);
        Run(studio, canvas, [84, 88, 91], start: 0, spacing: 0.075, velocity: 0.85f);
        Chord(studio, canvas, [72, 76, 79], at: 0.15, velocity: 0.28f);
        studio.Design.Sparkles(canvas, 0.15, 0.35, 4, SparklePitches, 0.3f);
        return studio.Finish(canvas, roomSeconds: 1.0, roomLevel: 0.3f, fadeOutSeconds: 0.15);
    }

    /// <summary>"crazy": a whoosh under a fast four-note run to the octave, and a shower of sparkles.</summary>
    public static float[] Crazy(EffectStudio studio)
    {
        var canvas = studio.Canvas(1.25);
        canvas.Place(studio.Design.Whoosh(600, 5000, 0.25, 0.4, 0.35f), 0);
        Run(studio, canvas, [84, 88, 91, 96], start: 0.05, spacing: 0.06, velocity: 0.85f);
        Chord(studio, canvas, [72, 76, 79, 84], at: 0.23, velocity: 0.26f);
        studio.Design.Sparkles(canvas, 0.23, 0.5, 7, SparklePitches, 0.32f);
        return studio.Finish(canvas, roomSeconds: 1.1, roomLevel: 0.32f, fadeOutSeconds: 0.2);
    }

    /// <summary>"excellent": a five-note sweep to a full, shimmering chord with a soft horn under it.</summary>
    public static float[] Excellent(EffectStudio studio)
    {
        var canvas = studio.Canvas(1.7);
        Run(studio, canvas, [79, 84, 88, 91, 96], start: 0, spacing: 0.055, velocity: 0.85f);
        Chord(studio, canvas, [72, 76, 79, 84, 88], at: 0.28, velocity: 0.3f);
        foreach (int midi in new[] { 60, 64, 67 })
            canvas.Place(studio.Brass.Note(Pitch.Hz(midi), 0.6, 0.22f), 0.28, 0);
        canvas.Place(studio.Design.Shimmer(1.2, 0.35, 0.1f), 0.28);
        studio.Design.Sparkles(canvas, 0.28, 0.9, 12, SparklePitches, 0.34f);
        return studio.Finish(canvas, roomSeconds: 1.4, roomLevel: 0.35f, fadeOutSeconds: 0.3);
    }

    private static void Run(EffectStudio studio, Dsp.StereoBuffer canvas, int[] notes, double start, double spacing, float velocity)
    {
        for (int k = 0; k < notes.Length; k++)
        {
            float pan = notes.Length == 1 ? 0 : -0.3f + 0.6f * k / (notes.Length - 1);
            canvas.Place(studio.Mallet.Note(Pitch.Hz(notes[k]), velocity, 1.5), start + k * spacing, pan);
        }
    }

    private static void Chord(EffectStudio studio, Dsp.StereoBuffer canvas, int[] notes, double at, float velocity)
    {
        foreach (int midi in notes)
            canvas.Place(studio.Chime.Note(Pitch.Hz(midi), velocity, 1.5), at);
    }
}
