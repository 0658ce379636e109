using Vela.Engine.Raylib.TextShaping;

namespace Vela.Testing;

internal static class LayoutLines
{
    /// <summary>The text of each laid-out line, without the spaces that hang past its end.</summary>
    public static string[] Of(TextLayout layout, string text) =>
        layout.Lines.Select(line => text[layout.Units[line.UnitStart].TextStart..(line.UnitEnd < layout.Units.Length
            ? layout.Units[line.UnitEnd].TextStart
            : text.Length)]).ToArray();
}
