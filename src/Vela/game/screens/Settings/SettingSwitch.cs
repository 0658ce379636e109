using Vela.Engine;

namespace Vela.Game.Screens.Settings;

/// <summary>
/// A switch of one stored setting, shown by one of two icon objects. It reads the setting when it
/// starts and after each of its own taps, and at no other time.
/// </summary>
public abstract class SettingSwitch : Behaviour
{
    public GameObject? OnIcon;
    public GameObject? OffIcon;

    protected override void Start() => RefreshIcon(IsOn);

    /// <summary>The setting as stored now.</summary>
    protected abstract bool IsOn { get; }

    /// <summary>The switch's button was clicked (bound in the template).</summary>
    public abstract void OnChangeClick();

    public void RefreshIcon(bool on)
    {
        if (OnIcon.IsAlive()) OnIcon!.SetActive(on);
        if (OffIcon.IsAlive()) OffIcon!.SetActive(!on);
    }
}
