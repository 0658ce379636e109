namespace Vela.Reward.Framework.Rating;

/// <summary>
/// The rating prompt's configuration from the server ("/api/score/getByPrdId"); field names are the
/// JSON keys. A member missing from the reply keeps its default: no text, 0 — so a reply without
/// dayLimit or totalLimit never lets the prompt show, and one without versionLimit shows in every version.
/// </summary>
public sealed class RateUsConfig
{
    /// <summary>The product the configuration belongs to; not read.</summary>
    public string? prdId;
    /// <summary>The app's id in the store's details link: a package name.</summary>
    public string? appleId;
    public string? title;
    public string? content;
    /// <summary>The version codes the prompt may show in, in decimal, separated by commas (blanks are part of a piece); empty: every version.</summary>
    public string? versionLimit;
    /// <summary>The most shows in one local day; -1: no limit.</summary>
    public int dayLimit;
    /// <summary>The most shows in all; -1: no limit.</summary>
    public int totalLimit;
    /// <summary>1: switched on; anything else: off.</summary>
    public int status;
}
