namespace Vela.Reward.Framework.Pages;

/// <summary>
/// The loading overlay shown while a request runs: the core page Loading. It has nothing of its
/// own; the shortcuts of <see cref="Models.LumoSDKCommon"/> show and hide it, uncounted, so one
/// hide ends any number of shows.
/// </summary>
public sealed class LumoLoadingView : LumoView
{
}
