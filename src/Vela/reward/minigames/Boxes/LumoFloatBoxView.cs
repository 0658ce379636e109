using System.Collections;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server;

namespace Vela.Reward.Minigames.Boxes;

/// <summary>
/// The float reward box: a winged gift that flies once across the screen over the running game.
///
/// Lifecycle: made hidden; at the end of its first frame the gift appears at the first point of its
/// path and flies along it for <see cref="flyTime"/> seconds at one speed, then the page closes by
/// itself. A tap at any time spends the box and closes the page. Hiding the page stops the flight
/// where it is; shown again it stays there until tapped.
/// </summary>
public sealed class LumoFloatBoxView : LumoView
{
    public const string SceneName = nameof(SceneType.FloatBox);

    /// <summary>The flying gift; hidden until the flight starts.</summary>
    public RectTransform? boxRoot;

    public Button? boxBtn;

    /// <summary>The page's own flight path, used unless the scene model holds one: offsets from the screen's middle.</summary>
    public Vector3[] path = [];

    /// <summary>Seconds of the whole flight.</summary>
    public float flyTime = 10;

    protected override void Start() => StartCoroutine(Opening());

    IEnumerator Opening()
    {
        boxBtn?.OnClick.AddListener(OnBoxClick);
        boxRoot?.GameObject.SetActive(false);
        yield return WaitForEndOfFrame.Instance;
        PlayFlyAni();
    }

    void PlayFlyAni()
    {
        var source = FloatBoxSceneModel.Instance.paths is { } given ? given.ToArray() : path;
        if (boxRoot == null || source.Length < 2)
        {
            Log.Error($"FloatBox: a flight needs two points or more, the path has {source.Length}; the box closes");
            Destroy();
            return;
        }
        // The pages are drawn straight onto the screen, their origin at its middle: that origin stands
        // for the UI camera the points are offsets from, and the flight keeps to the screen's plane.
        var points = new Vector3[source.Length];
        for (int i = 0; i < source.Length; i++) points[i] = source[i] with { Z = 0 };
        boxRoot.LocalPosition = points[0];
        boxRoot.GameObject.SetActive(true);
        boxRoot.LocalPathMoveTo(points, flyTime, PathType.CatmullRom, 10)
            .SetEase(Ease.Linear)
            .OnComplete(OnFlyEnd);
    }

    void OnFlyEnd()
    {
        if (boxRoot != null) Tween.KillAll(boxRoot);
        Destroy();
    }

    protected override void OnDisable()
    {
        if (boxRoot != null) Tween.KillAll(boxRoot);
    }

    /// <summary>Spends the box and closes the page.</summary>
    public void OnBoxClick()
    {
        BoxTap.Take(FloatBoxSceneModel.Instance, SceneName);
        Destroy();
    }
}
