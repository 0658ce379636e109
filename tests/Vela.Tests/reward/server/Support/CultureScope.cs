using System.Globalization;

namespace Vela.Tests.Reward.Server.Support;

/// <summary>Runs a test under a pinned culture and puts the previous one back.</summary>
public sealed class CultureScope : IDisposable
{
    readonly CultureInfo _previous = CultureInfo.CurrentCulture;

    public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = _previous;
}
