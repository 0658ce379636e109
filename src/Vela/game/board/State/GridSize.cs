namespace Vela.Game.Board.State;

/// <summary>A width and a height; the default size of <see cref="PrefsStore.GetIntArray2D"/>.</summary>
public sealed class GridSize
{
    public float width;
    public float height;

    public GridSize(float width, float height)
    {
        this.width = width;
        this.height = height;
    }
}
