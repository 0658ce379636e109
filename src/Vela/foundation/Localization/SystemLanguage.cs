using Vela.Engine;

namespace Vela.Foundation.Localization;

/// <summary>The device's language as the engine reports it, reduced to its language code ("pt-BR" → "pt").</summary>
public static class SystemLanguage
{
    public static string Code => CodeOf(GameEngine.Current.SystemLanguage);

    public static string CodeOf(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName)) return "";
        var name = cultureName.Trim();
        int cut = name.IndexOfAny(['-', '_']);
        var code = (cut < 0 ? name : name[..cut]).ToLowerInvariant();
        // Older platforms still report Indonesian by its withdrawn code.
        return code == "in" ? "id" : code;
    }
}
