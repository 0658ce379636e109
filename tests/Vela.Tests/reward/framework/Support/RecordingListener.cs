using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;

namespace Vela.Tests.Reward.Framework.Support;

/// <summary>
/// A listener that writes down each callback in order ("OnShow", "OnFail:config is null", …) and, for
/// core pages, whether the page was showing when it was told.
/// </summary>
public sealed class RecordingListener : SceneListener
{
    readonly SceneType? _page;

    /// <param name="page">a core page whose showing state is written after each callback ("OnOpen shown" / "OnOpen hidden")</param>
    public RecordingListener(SceneType? page = null) => _page = page;

    public List<string> Calls { get; } = new();

    public override void OnShow() => Add("OnShow");
    public override void OnOpen() => Add("OnOpen");
    public override void OnFail(string reason) => Calls.Add("OnFail:" + reason);
    public override void OnHide() => Add("OnHide");
    public override void OnDestroy() => Add("OnDestroy");

    void Add(string call) =>
        Calls.Add(_page is { } page ? call + (SdkViewManager.Instance.IsViewShowing(page) ? " shown" : " hidden") : call);
}
