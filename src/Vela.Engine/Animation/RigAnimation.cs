namespace Vela.Engine.Animation;

/// <summary>One named animation of a <see cref="RigData"/>: how long it lasts, whether it loops unless told otherwise, and its look.</summary>
public sealed class RigAnimation
{
    public const string EmptyName = "<empty>";

    public RigAnimation(string name, float duration, bool loop, RigLook look)
    {
        Name = name ?? "";
        Duration = float.IsNaN(duration) || duration < 0 ? 0 : duration;
        Loop = loop;
        Look = look ?? RigLook.None;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; }

    /// <summary>Whether it loops when played without saying.</summary>
    public bool Loop { get; }

    public RigLook Look { get; }

    /// <summary>The empty animation: no look and no length; used to clear a track, optionally fading out.</summary>
    public static RigAnimation Empty { get; } = new(EmptyName, 0, false, RigLook.None);
}
