using Vela.Engine;

namespace Vela.Testing;

/// <summary>Whether a page's element is there for the player: not destroyed and active with all its parents.</summary>
public static class Shown
{
    public static bool On(GameObject? element) => element.IsAlive() && element!.ActiveInHierarchy;
}
