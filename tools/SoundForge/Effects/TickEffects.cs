namespace SoundForge.Effects;

/// <summary>The two ticks: the dull one for a tap that finds no group, and the crisp countdown tick.</summary>
public static class TickEffects
{
    /// <summary>"clickSingle": a soft, dull knock that says nothing happened, without scolding.</summary>
    public static float[] ClickSingle(EffectStudio studio)
    {
        var canvas = studio.Canvas(0.12);
        canvas.Place(studio.Design.Glide(560, 320, 0.03, 0.12, 0.0008, 0.02, 1f), 0);
        canvas.Place(studio.Design.Glide(1250, 900, 0.02, 0.05, 0.0005, 0.007, 0.28f), 0);
        return studio.Finish(canvas, 0, 0, fadeOutSeconds: 0.03, lowPassHz: 2400);
    }

    /// <summary>"time": a small wood-block tick, clear enough to count seconds by, soft enough to hear eleven times.</summary>
    public static float[] Time(EffectStudio studio)
    {
        var canvas = studio.Canvas(0.22);
        canvas.Place(studio.Design.Struck(0.2, 0.0006,
            (1180, 0.03, 1.0), (1180 * 2.74, 0.01, 0.35), (590, 0.045, 0.3)), 0);
        return studio.Finish(canvas, roomSeconds: 0.25, roomLevel: 0.12f, fadeOutSeconds: 0.04, lowPassHz: 6000);
    }
}
