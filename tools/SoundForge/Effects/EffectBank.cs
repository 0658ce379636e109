/*
 * Pairs each clip name with the method that renders it; nothing is synthesised until a caller
 * invokes the delegate with an EffectStudio.
 */
namespace SoundForge.Effects;

/// <summary>Every effect the game plays, under the clip name it is loaded by.</summary>
public static class EffectBank
{
    /// <summary>
    /// Entries rendered on one studio share its advancing Noise state, so reordering them can
    /// change their samples.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<EffectStudio, float[]> Render)> All { get; } =
    [
        ("clickSingle", TickEffects.ClickSingle),
        ("disappear-1", MomentEffects.Disappear),
        ("nice", PraiseEffects.Nice),
        ("cool", PraiseEffects.Cool),
        ("crazy", PraiseEffects.Crazy),
        ("excellent", PraiseEffects.Excellent),
        ("complete", MomentEffects.Complete),
        ("Settlement", MomentEffects.Settlement),
        ("Pass", MomentEffects.Pass),
        ("Box", MomentEffects.Box),
        ("time", TickEffects.Time),
    ];
}
