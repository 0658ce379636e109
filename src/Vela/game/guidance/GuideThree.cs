using System.Numerics;

namespace Vela.Game.Guidance;

/// <summary>A tutorial step with two hole pieces and a finger, shown and ended by its page template.</summary>
public sealed class GuideThree : TwoHoleStepGuide
{
    /// <summary>Takes the prop mask's two positions and places nothing: this step's pieces stay where the template put them.</summary>
    public void ShowMask(Vector3 propBtnPos, Vector3 targetPos) { }
}
