using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Foundation.Loading;
using Vela.Foundation.Pooling;
using Vela.Foundation.Singletons;

namespace Vela.Game.Screens.Toasts;

/// <summary>
/// Short floating texts on the system layer: each pop takes a pooled copy of the toast template,
/// fades it in, lifts it by 200 units and fades it out within 0.9 s, then gives it back to the pool.
/// Toasts are neither queued nor merged; each runs on its own.
/// </summary>
public sealed class Toast : SingletonMonoBase<Toast>
{
    public const string TemplatePath = "UI/Toast/ToastPrefab";
    public const string SystemRootPath = "Canvas/System";
    const int PoolSize = 5;

    RectTransform? _tipsBase;

    /// <summary>Shows the text as a toast and returns at once.</summary>
    public void Pop(string text)
    {
        Log.Info(text);
        if (!_tipsBase.IsAlive()) Init();
        if (!_tipsBase.IsAlive() || !PoolMgr.GetInstance().IsHavePool(PoolType.TEXTTIP)) return;

        var tip = PoolMgr.GetInstance().Get(PoolType.TEXTTIP);
        var rect = tip.Transform;
        rect.SetParent(_tipsBase, false);
        rect.SetAsLastSibling();
        var label = tip.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Value = text ?? "";
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = Vector3.One;
        var group = tip.GetComponent<CanvasGroup>() ?? tip.AddComponent<CanvasGroup>();
        group.Alpha = 0;

        Tween.Sequence()
            .Append(group.FadeTo(1, 0.2f))
            .Append(rect.LocalMoveYTo(200, 0.5f))
            .Append(group.FadeTo(0, 0.2f))
            .OnComplete(() => PoolMgr.GetInstance().Put(PoolType.TEXTTIP, tip))
            .SetLink(tip);
    }

    /// <summary>
    /// Binds the system layer's root and, unless the toast pool already exists, fills it from the
    /// template. A set-up that runs again (the root was replaced) only binds the new root: the pool
    /// refuses a second making, and its objects serve on under any root.
    /// </summary>
    public void Init()
    {
        var root = GameObject.Find(SystemRootPath);
        _tipsBase = root?.Transform;
        if (root == null)
        {
            Log.Error($"Toast: no \"{SystemRootPath}\" in the scene; the toast is not shown");
            return;
        }
        var pool = PoolMgr.GetInstance();
        if (pool.IsHavePool(PoolType.TEXTTIP)) return;
        var template = ResMgr.GetInstance().Load<GameObject>(TemplatePath);
        if (template == null)
        {
            Log.Error($"Toast: the template \"{TemplatePath}\" could not be loaded; the toast is not shown");
            return;
        }
        // This copy only serves the pool as its original: never shown, never handed out.
        template.SetActive(false);
        pool.InitPool(PoolType.TEXTTIP, template, PoolSize);
    }
}
