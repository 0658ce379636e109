namespace Vela.Game.Guidance;

/// <summary>A tutorial step with two hole pieces and a finger, shown and ended by its page template.</summary>
public sealed class GuideOne : TwoHoleStepGuide
{
}
