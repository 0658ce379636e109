namespace Vela.Game.Board.State;

/// <summary>What the next score calculation is for; set by the caller just before it and put back to Null by it.</summary>
public enum PropsScoreKind
{
    /// <summary>A tapped group.</summary>
    Null = 0,
    /// <summary>The bonus for the stars left when a level ends.</summary>
    Over = 1,
    Hammer = 2,
    /// <summary>The colour wand.</summary>
    SingleEliminate = 3,
    /// <summary>The brush.</summary>
    AllEliminate = 4,
    /// <summary>Never set: the refresh scores nothing.</summary>
    Refresh = 5,
}
