using Vela.Engine;

namespace Vela.Foundation.Widgets;

/// <summary>A base for list items: a content object and a state to show.</summary>
public class UIItem : Behaviour
{
    public GameObject? mContent;

    public virtual void UpdateState(int state) { }
}
