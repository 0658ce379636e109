using Vela.Engine;

namespace Vela.Game.Screens.Panels;

/// <summary>
/// The base of every game screen: the component on the root of the screen's template. The panel
/// manager calls <see cref="ShowMe"/> each time it shows the screen (right after creating it, and again
/// when it is asked for while shown) and <see cref="HideMe"/> just before destroying it.
/// </summary>
public abstract class BasePanel : Behaviour
{
    /// <summary>Child controls by the name of the object carrying them; filled only by <see cref="IndexChildControls{T}"/>.</summary>
    [NonSerialized] readonly Dictionary<string, List<Component>> uiDic = new();

    /// <summary>Set by the panel manager just before <see cref="HideMe"/>: a click that reaches a closing screen does nothing.</summary>
    public bool IsClosing { get; internal set; }

    public virtual void ShowMe() { }

    public virtual void HideMe() { }

    /// <summary>Lists every control of class T on this object and its active descendants under its object's name.</summary>
    protected void IndexChildControls<T>() where T : Component
    {
        foreach (var control in GetComponentsInChildren<T>())
        {
            if (!uiDic.TryGetValue(control.GameObject.Name, out var list)) uiDic[control.GameObject.Name] = list = new List<Component>();
            list.Add(control);
        }
    }

    /// <summary>The first indexed control of class T under the name, or null.</summary>
    protected T? LookupControl<T>(string name) where T : Component
    {
        if (!uiDic.TryGetValue(name, out var list)) return null;
        foreach (var c in list) if (c is T t) return t;
        return null;
    }
}
