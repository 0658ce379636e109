namespace Vela.Foundation.Pooling;

/// <summary>The key of a pool of <see cref="PoolMgr"/>.</summary>
public enum PoolType
{
    DEFAULT = 0,

    /// <summary>The toast messages of the game screens.</summary>
    TEXTTIP = 1,
}
