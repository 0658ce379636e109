namespace Vela.Game.Screens.Panels;

/// <summary>Where a game screen is hung: the four children of the scene's "Canvas", back to front.</summary>
public enum PanelLayer
{
    bot = 0,
    mid = 1,
    top = 2,
    system = 3,
}
