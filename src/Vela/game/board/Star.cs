using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Game.Board.State;
using Vela.Game.Board.Props;
using Listener = Vela.Foundation.Pointer.Kvt.EventTriggerListener;

namespace Vela.Game.Board;

/// <summary>
/// One cell of the board: where it stands, its colour and its running fall and shift. Row 0 is the
/// bottom row, column 0 the left column; the star sits at (Column × 70, Row × 70) in the board's star
/// container. A move writes its end cell into Row / Column as it starts, so every board test made
/// while the star still travels sees where it will be. A press that began on the star taps it when
/// it is released, wherever that is.
/// </summary>
public sealed class Star : Behaviour
{
    public int Row;
    public int Column;
    public StarColor starColor;
    public int moveDownCount;
    public int moveLeftCount;
    public bool IsMoveDown;
    public bool IsMoveLeft;
    public int targetRow;
    public int targetColumn;
    public float moveDownDuration = 0.2f;
    public float moveLeftDuration = 0.25f;

    [NonSerialized] Tween? _fall;
    [NonSerialized] Tween? _shift;
    [NonSerialized] Listener? _listener;

    /// <summary>The picture of the star's colour; the refresh swaps it with the colour.</summary>
    public Image? Image => GetComponent<Image>();

    protected override void Start()
    {
        _listener = Listener.GetListener(GameObject);
        _listener.onPointerUp += OnClick_Star;
    }

    protected override void OnDestroy()
    {
        if (_listener != null) _listener.onPointerUp -= OnClick_Star;
    }

    /// <summary>The tap road: refused while the board is busy; an armed hammer or wand takes it; otherwise the group is searched and removed.</summary>
    public void OnClick_Star(GameObject go)
    {
        if (GameData.isEliminating || GameManger.GetHasMoveDown || GameManger.GetHasMoveLeft) return;
        var map = StarsMap.Instance;
        var manager = GameManger.Instance;
        if (!map.IsAlive() || !manager.IsAlive()) return;
        map!.HandleHammer(this);
        map.HandleSingleEliminate(this);
        map.ShowSpineHand(false);
        var props = PropsManager.Instance;
        if (!props.IsAlive() || props!.CanHandleStar())
        {
            manager!.FindSameStar(this);
            manager.ClearClickedStarList();
        }
    }

    public void DestroyStar() => Destroy(GameObject);

    public void OpenMoveDown()
    {
        IsMoveDown = true;
        targetRow = Row - moveDownCount;
        MoveDown();
    }

    /// <summary>Starts the fall to the target row; the row is taken at once.</summary>
    public void MoveDown()
    {
        if (!IsMoveDown) return;
        _fall?.Kill();
        _fall = Transform.LocalMoveYTo(targetRow * GameData.star_Height, moveDownDuration).SetEase(Ease.Linear).OnComplete(OnMoveDownDone);
        Row = targetRow;
    }

    public void OnMoveDownDone()
    {
        IsMoveDown = false;
        moveDownCount = 0;
    }

    public void OpenMoveLeft()
    {
        IsMoveLeft = true;
        targetColumn = Column - moveLeftCount;
        MoveLeft();
    }

    /// <summary>Starts the shift to the target column; the column is taken at once.</summary>
    public void MoveLeft()
    {
        if (!IsMoveLeft) return;
        Column = targetColumn;
        _shift?.Kill();
        _shift = Transform.LocalMoveXTo(targetColumn * GameData.star_Width, moveLeftDuration).SetEase(Ease.Linear).OnComplete(OnMoveLeftDone);
    }

    public void OnMoveLeftDone()
    {
        IsMoveLeft = false;
        moveLeftCount = 0;
    }
}
