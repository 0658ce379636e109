namespace Vela.Engine;

/// <summary>A font by the name the text shaper knows it under ("Default", "Arial", "Icons", a font resource path).</summary>
public sealed class Font : EngineObject
{
    public const string DefaultName = "Default";

    public Font(string name) => Name = name;

    public static Font Default { get; } = new(DefaultName);

    /// <summary>The system font of that name; the shaper maps system names onto bundled fonts.</summary>
    public static Font CreateDynamicFontFromOSFont(string name, int size = 16) => new(name);
}
