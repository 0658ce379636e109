namespace Vela.Engine.UI.RichText;

/// <summary>
/// A stretch of the tag-free text that shares one look. Start and Length index into
/// <see cref="RichTextDocument.PlainText"/>; null colour or size means "the text's own".
/// </summary>
public readonly record struct RichTextRun(int Start, int Length, Color32? Color, bool Bold, bool Italic, float? Size)
{
    public int End => Start + Length;

    internal bool SameLook(in RichTextRun other) =>
        Color == other.Color && Bold == other.Bold && Italic == other.Italic && Size == other.Size;
}
