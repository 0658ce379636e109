namespace Vela.Engine.UI.RichText;

/// <summary>A text with its tags taken out: the plain text and the runs that cover it in order, without gaps.</summary>
public sealed class RichTextDocument
{
    public RichTextDocument(string plainText, IReadOnlyList<RichTextRun> runs)
    {
        PlainText = plainText;
        Runs = runs;
    }

    public string PlainText { get; }
    public IReadOnlyList<RichTextRun> Runs { get; }
}
