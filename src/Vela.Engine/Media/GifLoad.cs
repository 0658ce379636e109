namespace Vela.Engine.Media;

/// <summary>A GIF being loaded into a <see cref="GifPlayer"/>; yield it from a coroutine or poll <see cref="IsDone"/>.</summary>
public sealed class GifLoad : CustomYieldInstruction
{
    public bool IsDone { get; private set; }

    /// <summary>Whether the GIF was read and is showing; false for bad bytes, a failed download or a newer load.</summary>
    public bool Succeeded { get; private set; }

    public GifAnimation? Animation { get; private set; }

    /// <summary>Raised once on the main thread when the load has finished, either way.</summary>
    public event Action<GifLoad>? Completed;

    public override bool KeepWaiting => !IsDone;

    internal void Finish(GifAnimation? animation)
    {
        if (IsDone) return;
        IsDone = true;
        Animation = animation;
        Succeeded = animation != null;
        var handlers = Completed;
        Completed = null;
        try { handlers?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, null, "gif load callback"); }
    }
}
