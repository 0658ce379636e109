namespace Vela.Engine.UI;

/// <summary>
/// An outline around the glyphs of a <see cref="Text"/>, drawn by the text shaper; its width is the
/// larger component of the effect distance, in UI units.
/// </summary>
public class Outline : Shadow
{
    /// <summary>
    /// Each colour run of the text gets the halo it reads on (light behind dark runs, dark behind
    /// light ones) instead of the effect colour, so a text mixing colour tags reads on any background.
    /// </summary>
    public bool HaloPerRun { get; set; }
}
