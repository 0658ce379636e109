namespace Vela.Foundation.Localization;

/// <summary>A language of the game's own text table; also the value kept in "VELA_LANGUAGE_TYPE".</summary>
public enum GameLanguage
{
    English = 0,
    Indonesian = 1,
    Brazilian = 2,
    Thai = 3,
}
