namespace Vela.Game.Screens.Transition;

/// <summary>Where a transition leads.</summary>
public enum TransitionTarget
{
    HOME = 0,
    GAME = 1,
}
