using System.Collections;
using Vela.Engine;
using Vela.Engine.Assets;
using Vela.Foundation.Events;
using Vela.Foundation.Singletons;
using Vela.Foundation.Tables;

namespace Vela.Foundation.Loading;

/// <summary>
/// Loads packaged assets by resource path. A template is never handed out: each load gives a fresh
/// instance of it, placed at the top of the scene for the caller to move. Other assets (clips, text
/// tables) are handed out as loaded. Nothing is cached here. A missing asset gives null; an
/// asynchronous load always calls back exactly once, in a later frame.
/// </summary>
public sealed class ResMgr : SingletonMonoBase<ResMgr>
{
    public T? Load<T>(string path) where T : EngineObject
    {
        if (typeof(TableAsset).IsAssignableFrom(typeof(T))) return TableLoader.Load(typeof(T), path) as T;
        return InstanceOf(Resources.Load<T>(path)) as T;
    }

    public void LoadAsync<T>(string path, ValueCallback<T?> callback) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(callback);
        StartCoroutine(LoadingAsync(path, callback));
    }

    IEnumerator LoadingAsync<T>(string path, ValueCallback<T?> callback) where T : EngineObject
    {
        if (typeof(TableAsset).IsAssignableFrom(typeof(T)))
        {
            TableAsset? table = null;
            bool done = false;
            TableLoader.LoadAsync(typeof(T), path, t => { table = t; done = true; });
            yield return new WaitUntil(() => done);
            callback(table as T);
            yield break;
        }
        var request = Resources.LoadAsync<T>(path);
        yield return request;
        callback(InstanceOf(request.Asset) as T);
    }

    /// <summary>A fresh copy for a template (or a component of one); the asset itself otherwise.</summary>
    static EngineObject? InstanceOf(EngineObject? asset) => asset switch
    {
        GameObject template => Instantiate(template),
        Component part => Instantiate(part),
        _ => asset,
    };
}
