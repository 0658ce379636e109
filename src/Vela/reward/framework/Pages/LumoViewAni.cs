using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;

namespace Vela.Reward.Framework.Pages;

public enum ViewAniType
{
    /// <summary>Shown at full size at once.</summary>
    None = 0,
    /// <summary>Pops in from 0.85 of its size with a slight overshoot.</summary>
    Scale_Outback = 1,
}

/// <summary>
/// The pop-in of a page's panel, run each time its object becomes active: on every creation and
/// every showing again of the page. An earlier run is not stopped; the new one starts from 0.85.
/// </summary>
public sealed class LumoViewAni : Behaviour
{
    public const float StartScale = 0.85f;
    public const float Duration = 0.5f;

    public ViewAniType viewType;

    protected override void OnEnable()
    {
        if (viewType == ViewAniType.Scale_Outback) PlayScaleOutBack();
    }

    public void PlayScaleOutBack()
    {
        Transform.LocalScale = new Vector3(StartScale);
        Transform.ScaleTo(Vector3.One, Duration).SetEase(Ease.OutBack);
    }
}
