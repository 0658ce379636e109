using Vela.Engine;

namespace Vela.Game.Guidance;

/// <summary>
/// The spotlights up in one engine, kept by their overlays as they are shown and hidden; after each
/// frame's layout, and before it is drawn, it has each of them follow its target.
/// </summary>
sealed class SpotlightsShown : IFrameSystem
{
    readonly List<CircleGuidance> _shown = new();

    public static SpotlightsShown Of(GameEngine engine) => engine.GetSystem<SpotlightsShown>(FramePhase.BeforeDraw);

    public int Count => _shown.Count;

    public void Add(CircleGuidance spotlight)
    {
        if (!_shown.Contains(spotlight)) _shown.Add(spotlight);
    }

    public void Remove(CircleGuidance spotlight) => _shown.Remove(spotlight);

    public void Tick(GameEngine engine)
    {
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            var spotlight = _shown[i];
            if (spotlight.IsAlive()) spotlight.Follow();
            else _shown.RemoveAt(i);
        }
    }
}
