using Vela.Engine;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>Which of a cell's effects: the running light, the stop mark, or both.</summary>
public enum EffType
{
    turn,
    select,
    all,
}

/// <summary>
/// One cell of the lamp-chase table: the light that is on while the halo passes over it
/// (<see cref="turnEff"/>) and the mark of a draw that stopped on it (<see cref="seletEff"/>).
/// </summary>
public sealed class RotaryCell : Behaviour
{
    public GameObject[] turnEff = [];
    public GameObject[] seletEff = [];

    public void ShowEff(EffType kind, bool on)
    {
        if (kind is EffType.turn or EffType.all) Switch(turnEff, on);
        if (kind is EffType.select or EffType.all) Switch(seletEff, on);
    }

    public void HideAllEff() => ShowEff(EffType.all, false);

    static void Switch(GameObject[]? effects, bool on)
    {
        if (effects == null) return;
        foreach (var effect in effects)
            if (effect.IsAlive()) effect.SetActive(on);
    }
}
