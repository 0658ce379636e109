/*
 * Colours one entry's label and outline from its toggle: once at start, then again each time the
 * toggle reports a change.
 */
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Foundation.Localization;

/// <summary>Colours an entry of the open language list: white with a blue outline when chosen, grey otherwise.</summary>
public sealed class DropItem : Behaviour
{
    public Text? ItemLabel;
    public Outline? ItemLabelOutline;

    static readonly Color ChosenLabel = new(1, 1, 1, 1);
    static readonly Color ChosenOutline = new(0.11764706f, 0.49803922f, 0.80784315f, 1);
    static readonly Color OtherLabel = new(0.69803923f, 0.69803923f, 0.69803923f, 1);
    static readonly Color OtherOutline = new(0.15686275f, 0.15686275f, 0.15686275f, 1);

    protected override void Start()
    {
        var toggle = GetComponent<Toggle>();
        if (toggle == null) return;
        // The listener below hears later changes only, so the state the entry starts with is
        // coloured here.
        Colour(toggle.IsOn);
        toggle.OnValueChanged.AddListener(Colour);
    }

    void Colour(bool chosen)
    {
        // Label and outline are checked separately, so an entry lacking one still gets the other
        // coloured.
        if (ItemLabel.IsAlive()) ItemLabel!.Color = chosen ? ChosenLabel : OtherLabel;
        if (ItemLabelOutline.IsAlive()) ItemLabelOutline!.EffectColor = chosen ? ChosenOutline : OtherOutline;
    }
}
