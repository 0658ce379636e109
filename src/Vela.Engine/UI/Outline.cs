namespace Vela.Engine.UI;

/// <summary>
/// An outline around the glyphs of a <see cref="Text"/>, drawn by the text shaper; its width is the
/// larger component of the effect distance, in UI units.
/// </summary>
public class Outline : Shadow
{
}
