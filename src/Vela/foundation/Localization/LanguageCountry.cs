namespace Vela.Foundation.Localization;

/// <summary>The reward layer's language and country; also the value kept in "languages_save_key".</summary>
public enum LanguageCountry
{
    NONE = 0,
    RU = 1,
    PH = 2,
    KR = 3,
    MY = 4,
    BR = 5,
    JP = 6,
    TH = 7,
    AR = 8,
    MX = 9,
    CO = 10,
    ID = 11,
    VN = 12,
    ZH = 13,
    EN = 14,
}
