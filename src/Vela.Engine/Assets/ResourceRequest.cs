namespace Vela.Engine.Assets;

/// <summary>An asynchronous load; yield it from a coroutine or poll <see cref="IsDone"/>. Completes in a later frame.</summary>
public sealed class ResourceRequest : CustomYieldInstruction
{
    internal ResourceRequest(string path, Type type) { Path = path; AssetType = type; }

    public string Path { get; }
    public Type AssetType { get; }
    public bool IsDone { get; private set; }

    /// <summary>The loaded asset, or null when the path holds nothing of the asked type.</summary>
    public EngineObject? Asset { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    public event Action<ResourceRequest>? Completed;

    public override bool KeepWaiting => !IsDone;

    internal void Complete(EngineObject? asset)
    {
        if (IsDone) return;
        Asset = asset;
        IsDone = true;
        var handlers = Completed;
        Completed = null;
        if (handlers == null) return;
        foreach (Action<ResourceRequest> h in handlers.GetInvocationList())
        {
            try { h(this); }
            catch (Exception e) { Log.Exception(e, null, $"load callback of {Path}"); }
        }
    }
}
