using Vela.Game.Guidance;

namespace Vela.Reward.Framework.Listeners;

/// <summary>Resumes the credit-card entrance's guide when the credit-card page it was made for closes.</summary>
public sealed class GuideSceneListener : SceneListener
{
    readonly bool _isGuide;

    public GuideSceneListener(bool isGuide) => _isGuide = isGuide;

    public bool IsGuide => _isGuide;

    public override void OnShow() { }
    public override void OnOpen() { }
    public override void OnFail(string reason) { }
    public override void OnHide() { }

    public override void OnDestroy()
    {
        if (_isGuide) EntranceGuideHooks.Instance.LumoCreaditCardEntranceGuide?.Invoke();
    }
}
