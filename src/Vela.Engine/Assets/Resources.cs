/*
 * Forwards asset loading and registration to the resource store of whichever engine is current
 * when the call is made; this class keeps no state, so GameEngine.Current must be usable by then.
 */
using Vela.Engine.Assets;

namespace Vela.Engine;

/// <summary>Static access to the current engine's resources.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : EngineObject => GameEngine.Current.Resources.Load<T>(path);
    public static ResourceRequest LoadAsync<T>(string path) where T : EngineObject => GameEngine.Current.Resources.LoadAsync<T>(path);
    public static void RegisterTemplate(string path, Func<GameObject> builder) => GameEngine.Current.Resources.RegisterTemplate(path, builder);
    public static void Register(string path, EngineObject asset) => GameEngine.Current.Resources.Register(path, asset);
}
