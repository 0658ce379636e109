using System.Collections;
using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Reward.Framework.Audio;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Minigames.Models;

namespace Vela.Reward.Minigames.Slot;

/// <summary>
/// One reel of the slot machine: a column of symbols, one pitch apart, that scrolls down through the
/// win line (local height 0) and wraps round, a symbol leaving at the bottom coming back at the top.
/// A spin makes <see cref="turns"/> − 1 whole turns and its final approach, so that the stop symbol
/// ends on the win line; the next spin starts where this one ended.
///
/// Lifecycle: <see cref="Layout"/> once per page; each <see cref="StartScroll"/> waits for the reel's
/// turn (0.3 s per reel before it), moves for about <see cref="scrollTime"/> and sounds its stop.
/// </summary>
public sealed class ScrollMachine : Behaviour
{
    public const int MaxSymbols = 9;

    /// <summary>The template of one symbol: a <see cref="MachineItem"/> with an image.</summary>
    public GameObject? matchineItem;

    /// <summary>The symbol pictures in award order.</summary>
    public List<Sprite> randomSprites = new();

    /// <summary>One symbol's size; only its height counts.</summary>
    public Vector2 itemSize = new(117, 94);

    public int interval = 15;
    public int curIndex;
    public float itemHeightDis;
    public float topPos_y;
    public float bottomPos_y;
    public float frameDis;
    public int itemCount;
    public List<MachineItem> machineItemList = new();
    public Action? finishCallback;
    public float runDis;
    public int stopId;

    /// <summary>The travelled share of <see cref="runDis"/> over the spin's share of its time; expected to hold 1 from time 1 on.</summary>
    public AnimationCurve curve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public int turns = 5;
    public float scrollTime = 4;
    public float curTime;

    Coroutine? _scroll;

    /// <summary>
    /// Lays out reel <paramref name="index"/> (1 to 3): one symbol per award of the slot's table, at
    /// most nine and no more than there are pictures, symbol 0 one pitch above the win line.
    /// </summary>
    public void Layout(int index)
    {
        curIndex = index;
        var awards = SlotSceneModel.Instance.slotConfig?.awards ?? [];
        int n = Math.Min(Math.Min(awards.Length, MaxSymbols), randomSprites.Count);
        itemCount = n;
        float h = itemSize.Y + interval;
        itemHeightDis = h;
        topPos_y = 2 * h;
        bottomPos_y = -(h * (n - 2));
        frameDis = h * n;
        if (matchineItem == null) return;
        for (int i = 0; i < n; i++)
        {
            var symbol = Instantiate(matchineItem, Transform);
            symbol.Name = string.Format(CultureInfo.InvariantCulture, "scrollItem_{0}", i);
            symbol.SetActive(true);
            symbol.Transform.LocalScale = Vector3.One;
            symbol.Transform.AnchoredPosition = new Vector2(0, h - h * i);
            var item = symbol.GetComponent<MachineItem>() ?? symbol.AddComponent<MachineItem>();
            machineItemList.Add(item);
            item.Layout(awards[i], randomSprites[i]);
        }
    }

    /// <summary>
    /// Spins the reel to symbol <paramref name="stop"/>; <paramref name="finish"/> runs once it has
    /// stopped. A stop that no symbol of the reel carries is logged and ends the spin at once.
    /// </summary>
    public void StartScroll(int stop, Action? finish)
    {
        finishCallback = finish;
        stopId = stop;
        var target = machineItemList.FirstOrDefault(item => item.data?.id == stop.ToString(CultureInfo.InvariantCulture));
        if (target == null)
        {
            Log.Error($"ScrollMachine: reel {curIndex} has no symbol {stop} to stop on; it stays where it is");
            finishCallback?.Invoke();
            return;
        }
        float y = target.Transform.LocalPosition.Y;
        runDis = y >= 0
            ? (turns - 1) * frameDis + y
            : (turns - 1) * frameDis + Math.Abs(y - bottomPos_y) + 2 * itemHeightDis;
        foreach (var item in machineItemList) item.startPos = item.Transform.LocalPosition;
        curTime = 0;
        if (_scroll != null) StopCoroutine(_scroll);
        _scroll = StartCoroutine(Scroll());
    }

    IEnumerator Scroll()
    {
        if (curIndex > 1) yield return new WaitForSeconds((curIndex - 1) * 0.3f);
        while (curTime / scrollTime <= 1)
        {
            curTime += Time.deltaTime;
            SetPosition(curTime / scrollTime);
            yield return WaitForEndOfFrame.Instance;
        }
        _scroll = null;
        AudioManager.Instance?.SoundPlay(nameof(SdkSound.GameSlotStop), 1f);
        finishCallback?.Invoke();
    }

    /// <summary>Places every symbol for the moment <paramref name="t"/> (0 to 1) of the spin.</summary>
    public void SetPosition(float t)
    {
        float d = curve.Evaluate(t) * runDis;
        foreach (var item in machineItemList)
        {
            float b = Math.Abs(item.startPos.Y - bottomPos_y);
            float height = d < b ? item.startPos.Y - d : topPos_y - (d - b) % frameDis;
            var position = item.Transform.LocalPosition;
            item.Transform.LocalPosition = new Vector3(position.X, height, 0);
        }
    }
}
