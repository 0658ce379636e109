using Vela.Engine;

namespace Vela.Foundation.Localization;

/// <summary>Shows <see cref="Bg"/> behind the drop-down's list while the list is open.</summary>
public sealed class DropdownTemplate : Behaviour
{
    public GameObject? Bg;

    protected override void OnEnable()
    {
        if (Bg.IsAlive()) Bg!.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (Bg.IsAlive()) Bg!.SetActive(false);
    }
}
