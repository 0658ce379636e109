using Vela.Engine;

namespace Vela.Reward.Framework.Configuration;

/// <summary>
/// What every page-template row names: the page's template and its sorting layer. A row built in
/// code names the template by its resource path, so the template is built only when its page first
/// opens; a row may also hold the template itself.
/// </summary>
public abstract class PageTemplateRow
{
    GameObject? _view;

    /// <summary>The resource path of the page's template, read when <see cref="view"/> is first asked for.</summary>
    public string? viewPath;

    public string sortingLayer = "Default";

    /// <summary>The page's template: its root carries the page's canvas and its page component. None when the path names nothing.</summary>
    public GameObject? view
    {
        get
        {
            if (_view.IsAlive()) return _view;
            _view = string.IsNullOrEmpty(viewPath) || !GameEngine.HasCurrent ? null : Resources.Load<GameObject>(viewPath);
            return _view;
        }
        set => _view = value;
    }
}
