using System.Collections;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework.Audio;
using Vela.Reward.Framework.Configuration;

namespace Vela.Reward.Minigames.ScratchCard;

/// <summary>
/// The scratch-off coat of one card: the mask clears every pixel of its own copy of the coat that
/// the finger passes over, counts the pixels it has cleared, tells of the first stroke, of the
/// cleared share five times a second, and once that share reaches <see cref="rate"/> percent hides
/// itself and tells that the card is scratched.
///
/// The coat is drawn one local unit per texture pixel with the pivot at its middle, so a local point
/// (x, y) lies over pixel (x + width/2, y + height/2), rows counted from the bottom.
///
/// Lifecycle: <see cref="EraseInit"/> makes the mask fresh (nothing counted, no start told) from any
/// state; the first erase starts the check, which runs until the card is scratched or the mask is
/// made fresh again. The lock only keeps the pointer out: a running check can still complete the card
/// from the strokes made before it. Hidden after completion, the mask stays hidden until the card
/// shows it again.
/// </summary>
public sealed class EraseMask : Behaviour, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, IPointerUpHandler
{
    const float CheckSeconds = 0.2f;

    /// <summary>The image that shows the coat; the mask's own raw image unless the template sets one.</summary>
    public RawImage? uiTex;

    /// <summary>The coat of the current card; only read.</summary>
    public Texture2D? tex;

    /// <summary>The mask's own copy of the coat, the one that gets scratched.</summary>
    public Texture2D? MyTex;

    public int mWidth;
    public int mHeight;
    public bool isStartEraser;
    public bool isEndEraser;

    /// <summary>Radius in texture pixels of the disc one touch clears.</summary>
    public int brushSize = 50;

    /// <summary>The cleared share, in percent, that scratches the card.</summary>
    public int rate = 70;

    /// <summary>The pixels that count toward the share: the whole coat.</summary>
    public float maxColorA;

    /// <summary>The pixels cleared since the last <see cref="EraseInit"/>.</summary>
    public float colorA;

    public Action? eraserStartEvent;
    public Action? eraserEndEvent;
    public Action<double>? eraserProgressEvent;

    public bool isLock;
    public bool startDraw;
    public bool twoPoints;
    public Vector2 lastPos;
    public Vector2 penultPos;

    /// <summary>Screen pixels per segment of the curve that smooths a drag.</summary>
    public float radius = 12;

    /// <summary>The smallest drag movement, in screen pixels, that draws.</summary>
    public float distance = 1;

    /// <summary>The last measured cleared share, in percent.</summary>
    public double curFate;

    Coroutine? _check;

    /// <summary>Erases made so far, one per touched point (a drag step makes up to twelve).</summary>
    internal int ErasePointCalls { get; private set; }

    /// <summary>
    /// Shows <paramref name="coat"/> whole on the mask and starts its count afresh. A coat of another
    /// size than the last gets a copy of its own size. A coat whose opaque share lies below
    /// <see cref="rate"/> could never be scratched: that is logged, and its share is measured against
    /// its opaque pixels instead of its whole area.
    /// </summary>
    public void EraseInit(Texture2D? coat)
    {
        if (uiTex == null) uiTex = GetComponent<RawImage>();
        if (coat == null || coat.Width == 0 || coat.Height == 0)
        {
            Log.Error("EraseMask: a card came without a coat to scratch");
            return;
        }
        tex = coat;
        if (MyTex == null || MyTex.IsDestroyed || MyTex.Width != coat.Width || MyTex.Height != coat.Height)
        {
            MyTex = new Texture2D(coat.Width, coat.Height, "scratch-coat") { Filter = coat.Filter };
            mWidth = MyTex.Width;
            mHeight = MyTex.Height;
        }
        Buffer.BlockCopy(coat.Pixels, 0, MyTex.Pixels, 0, coat.Pixels.Length);
        MyTex.Apply();
        if (uiTex != null) uiTex.Texture = MyTex;

        maxColorA = mWidth * mHeight;
        int opaque = CountOpaque(MyTex.Pixels);
        if (opaque < maxColorA * rate / 100f)
        {
            Log.Error($"EraseMask: only {opaque} of the coat's {mWidth * mHeight} pixels can be scratched, under {rate} %; the share counts those pixels");
            maxColorA = Math.Max(1, opaque);
        }
        colorA = 0;
        isStartEraser = false;
        isEndEraser = false;
        if (_check != null) StopCoroutine(_check);
        _check = null;
    }

    static int CountOpaque(byte[] rgba)
    {
        int count = 0;
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 0) count++;
        return count;
    }

    public void SetLock(bool locked) => isLock = locked;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isLock || isEndEraser) return;
        AudioManager.Instance?.SoundPlay(nameof(SdkSound.GameScratching), 1f);
        startDraw = true;
        penultPos = eventData.Position;
        ErasePoint(eventData.Position);
    }

    // Every movement of the finger scratches: no threshold before the first drag event.
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (isLock || isEndEraser) return;
        var p = eventData.Position;
        if (!twoPoints || Vector2.Distance(p, lastPos) <= distance)
        {
            twoPoints = true;
            lastPos = p;
            return;
        }
        float length = Vector2.Distance(lastPos, p);
        ErasePoint(p);
        int segments = Math.Clamp((int)(length / radius), 1, 10);
        var points = Beizier(penultPos, lastPos, p, segments);
        foreach (var point in points) ErasePoint(point);
        lastPos = p;
        if (points.Length >= 3) penultPos = points[^2];
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isLock || isEndEraser) return;
        startDraw = false;
        twoPoints = false;
    }

    /// <summary>
    /// The points of the quadratic curve from <paramref name="start"/> to <paramref name="end"/>
    /// bent toward <paramref name="control"/>, at <paramref name="segments"/> even steps of its
    /// parameter: always segments + 1 points, the ends included.
    /// </summary>
    public static Vector2[] Beizier(Vector2 control, Vector2 start, Vector2 end, int segments)
    {
        segments = Math.Max(1, segments);
        var points = new Vector2[segments + 1];
        points[0] = start;
        float step = 1f / segments;
        for (int k = 1; k < segments; k++)
        {
            float t = step * k, u = 1 - t;
            points[k] = u * u * start + 2 * t * u * control + t * t * end;
        }
        points[segments] = end;
        return points;
    }

    /// <summary>Clears the not yet clear pixels within <see cref="brushSize"/> of a screen point over the coat.</summary>
    public void ErasePoint(Vector2 screen)
    {
        ErasePointCalls++;
        if (MyTex == null || uiTex == null) return;
        var local = uiTex.Transform.InverseTransformPoint(screen);
        float lx = local.X, ly = local.Y;
        int halfW = mWidth / 2, halfH = mHeight / 2;
        if (!(lx > -halfW && lx < halfW && ly > -halfH && ly < halfH)) return;

        int cx = (int)lx, cy = (int)ly, r = brushSize;
        float r2 = (float)r * r;
        var pixels = MyTex.Pixels;
        for (int i = cx - r; i < cx + r; i++)
        {
            int column = i + halfW;
            if ((uint)column >= (uint)mWidth) continue;
            float dx = i - lx;
            for (int j = cy - r; j < cy + r; j++)
            {
                float dy = j - ly;
                if (dx * dx + dy * dy > r2) continue;
                int row = j + halfH;
                if ((uint)row >= (uint)mHeight) continue;
                // The buffer runs top row first; rows here count from the bottom.
                int alpha = ((mHeight - 1 - row) * mWidth + column) * 4 + 3;
                if (pixels[alpha] == 0) continue;
                pixels[alpha] = 0;
                colorA++;
            }
        }
        if (!isStartEraser)
        {
            isStartEraser = true;
            _check = StartCoroutine(getTransparentPercent());
            eraserStartEvent?.Invoke();
        }
        MyTex.Apply();
    }

    /// <summary>The check of the cleared share: at once, then every 0.2 s until the card is scratched.</summary>
    IEnumerator getTransparentPercent()
    {
        while (!isEndEraser)
        {
            float share = colorA / maxColorA * 100f;
            float percent = (float)Math.Round(share, 2, MidpointRounding.ToEven);
            curFate = percent;
            eraserProgressEvent?.Invoke(percent);
            if (percent >= rate)
            {
                isEndEraser = true;
                _check = null;
                GameObject.SetActive(false);
                eraserEndEvent?.Invoke();
                yield break;
            }
            yield return new WaitForSeconds(CheckSeconds);
        }
    }
}
