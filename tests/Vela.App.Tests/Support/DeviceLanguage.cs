using System.Globalization;

namespace Vela.App.Tests.Support;

/// <summary>A run on a device set to a language: the UI culture, which the engine reports as the system language, is put back afterwards.</summary>
public static class DeviceLanguage
{
    public static void While(string culture, Action run)
    {
        var device = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = new CultureInfo(culture);
        try { run(); }
        finally { CultureInfo.CurrentUICulture = device; }
    }
}
