using Vela.Engine;

namespace Vela.Reward.Framework.Configuration;

/// <summary>
/// What every page-template row names: the page's template, its sorting layer and whether the page
/// pops up on its own over the game. A row built in code names the template by its resource path, so
/// the template is built only when its page first opens; a row may also hold the template itself.
/// </summary>
public abstract class PageTemplateRow
{
    GameObject? _view;

    /// <summary>The resource path of the page's template, read when <see cref="view"/> is first asked for.</summary>
    public string? viewPath;

    public string sortingLayer = "Default";

    /// <summary>
    /// The page comes up on its own over the game (after a passed level, at a banner, at the start or
    /// on a new day), not at a tap on another page: it waits its turn in the view manager until the
    /// game screen shows and no other page covers it.
    /// </summary>
    public bool popsUp;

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
