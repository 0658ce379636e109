using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Foundation.Localization;

/// <summary>
/// Makes the drop-down of its object the game's language picker: "EN", "ID", "BR", "TH", showing the
/// stored language each time it is enabled (without raising a change) and changing the game language
/// when the player picks another.
/// </summary>
public sealed class LanDropDown : Behaviour
{
    Dropdown? _dropdown;
    Action<int>? _onPicked;

    protected override void OnEnable() => InitDropDown();

    public void InitDropDown()
    {
        _dropdown = GetComponent<Dropdown>();
        if (_dropdown == null)
        {
            Log.Error($"LanDropDown on '{Name}': the object has no drop-down");
            return;
        }
        _dropdown.ClearOptions();
        _dropdown.AddOptions(LocationLanManager.languagesTips);
        _dropdown.SetValueWithoutNotify((int)LocationLanManager.GetInstance().GetLanguage());
        // Attached once: a handler per enabling would change the language once per enabling on every pick.
        _onPicked ??= OnLanguagePicked;
        _dropdown.OnValueChanged.RemoveListener(_onPicked);
        _dropdown.OnValueChanged.AddListener(_onPicked);
    }

    void OnLanguagePicked(int index)
    {
        Log.Info("index" + index);
        LocationLanManager.GetInstance().ChangeLanguage((GameLanguage)index);
    }
}
