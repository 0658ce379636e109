using SoundForge.Music;

namespace SoundForge.Effects;

/// <summary>The effects of the game's moments: a group vanishing, the target reached, the level's end, the next level and the gift box.</summary>
public static class MomentEffects
{
    private static readonly double[] HighSparkles = Pitch.Hz(88, 91, 93, 96, 98, 100);
    private static readonly double[] MidSparkles = Pitch.Hz(84, 86, 88, 91, 93);

    /// <summary>"disappear-1": a bubble pop with a few glints, short enough to repeat on every move.</summary>
    public static float[] Disappear(EffectStudio studio)
    {
        var canvas = studio.Canvas(0.6);
        canvas.Place(studio.Design.Pop(320, 1100, 1f), 0);
        studio.Design.Sparkles(canvas, 0.02, 0.2, 7, HighSparkles, 0.42f);
        return studio.Finish(canvas, roomSeconds: 0.6, roomLevel: 0.25f, fadeOutSeconds: 0.08);
    }

    /// <summary>"complete": a little horn fanfare, three pick-up notes to a held major chord.</summary>
    public static float[] Complete(EffectStudio studio)
    {
        var canvas = studio.Canvas(1.9);
        int[] pickup = [67, 72, 76];
        for (int k = 0; k < pickup.Length; k++)
        {
            double at = k * 0.12;
            canvas.Place(studio.Brass.Note(Pitch.Hz(pickup[k]), 0.1, 0.75f), at, 0);
            canvas.Place(studio.Mallet.Note(Pitch.Hz(pickup[k] + 12), 0.3f, 0.8), at, 0.2f);
        }
        const double arrival = 0.36;
        canvas.Place(studio.Brass.Note(Pitch.Hz(79), 0.9, 0.8f), arrival, 0);
        canvas.Place(studio.Brass.Note(Pitch.Hz(76), 0.9, 0.55f), arrival, -0.25f);
        canvas.Place(studio.Brass.Note(Pitch.Hz(72), 0.9, 0.55f), arrival, 0.25f);
        canvas.Place(studio.Brass.Note(Pitch.Hz(60), 0.9, 0.45f), arrival, 0);
        canvas.Place(studio.Mallet.Note(Pitch.Hz(91), 0.35f, 1.2), arrival, 0);
        canvas.Place(studio.Design.Shimmer(1.4, 0.5, 0.12f), arrival);
        studio.Design.Sparkles(canvas, arrival, 0.8, 8, HighSparkles, 0.3f);
        return studio.Finish(canvas, roomSeconds: 1.3, roomLevel: 0.3f, fadeOutSeconds: 0.3, lowPassHz: 9000);
    }

    /// <summary>"Settlement": a calm chime falling to a resolved chord; it closes every level, won or not.</summary>
    public static float[] Settlement(EffectStudio studio)
    {
        var canvas = studio.Canvas(1.6);
        int[] fall = [91, 88, 84];
        for (int k = 0; k < fall.Length; k++)
            canvas.Place(studio.Chime.Note(Pitch.Hz(fall[k]), 0.6f, 1.2), k * 0.12, 0.25f - 0.25f * k);
        foreach (int midi in new[] { 72, 79, 88 })
            canvas.Place(studio.Chime.Note(Pitch.Hz(midi), 0.42f, 1.6), 0.4);
        canvas.Place(studio.Celesta.Note(Pitch.Hz(84), 0.3f, 1.6), 0.4);
        return studio.Finish(canvas, roomSeconds: 1.5, roomLevel: 0.35f, fadeOutSeconds: 0.35);
    }

    /// <summary>"Pass": a rising whoosh that lands on a bright ting, off to the next level.</summary>
    public static float[] Pass(EffectStudio studio)
    {
        var canvas = studio.Canvas(1.2);
        const double top = 0.55;
        canvas.Place(studio.Design.Whoosh(350, 5500, top, 0.8, 0.8f), 0);
        canvas.Place(studio.Design.Glide(330, 1320, top, 0.75, 0.4, 0.12, 0.25f), 0);
        canvas.Place(studio.Mallet.Note(Pitch.Hz(96), 0.7f, 1.0), top, 0.1f);
        canvas.Place(studio.Mallet.Note(Pitch.Hz(91), 0.4f, 1.0), top, -0.1f);
        studio.Design.Sparkles(canvas, top, 0.4, 6, HighSparkles, 0.3f);
        return studio.Finish(canvas, roomSeconds: 1.0, roomLevel: 0.3f, fadeOutSeconds: 0.25, lowPassHz: 10000);
    }

    /// <summary>"Box": the gift box springs into view with a boing and two happy notes.</summary>
    public static float[] Box(EffectStudio studio)
    {
        var canvas = studio.Canvas(0.9);
        canvas.Place(studio.Design.Boing(260, 640, 0.35, 0.8f), 0);
        canvas.Place(studio.Chime.Note(Pitch.Hz(84), 0.5f, 0.8), 0.12, -0.15f);
        canvas.Place(studio.Chime.Note(Pitch.Hz(91), 0.6f, 0.8), 0.22, 0.15f);
        studio.Design.Sparkles(canvas, 0.22, 0.3, 4, MidSparkles, 0.3f);
        return studio.Finish(canvas, roomSeconds: 0.8, roomLevel: 0.25f, fadeOutSeconds: 0.15);
    }
}
