namespace Vela.Engine.UI;

/// <summary>
/// Which characters an input field accepts, decided one character at a time for the place it would be
/// inserted at. Returns the character to insert (a name's letters are cased as they go) or '\0' to refuse it.
/// </summary>
public static class InputFieldValidation
{
    const string EmailSpecialCharacters = "!#$%&'*+-/=?^_`{|}~";

    public static char Validate(InputField.CharacterValidation validation, string text, int pos, char ch)
    {
        pos = Math.Clamp(pos, 0, text.Length);
        switch (validation)
        {
            case InputField.CharacterValidation.None:
                return ch;
            case InputField.CharacterValidation.Integer:
            case InputField.CharacterValidation.Decimal:
            {
                bool beforeSign = pos == 0 && text.Length > 0 && text[0] == '-';
                if (beforeSign) return '\0'; // nothing goes in front of the minus sign
                if (ch >= '0' && ch <= '9') return ch;
                if (ch == '-' && pos == 0) return ch;
                if ((ch == '.' || ch == ',') && validation == InputField.CharacterValidation.Decimal &&
                    text.IndexOf('.') < 0 && text.IndexOf(',') < 0) return ch;
                return '\0';
            }
            case InputField.CharacterValidation.Alphanumeric:
                return IsAsciiLetterOrDigit(ch) ? ch : '\0';
            case InputField.CharacterValidation.Name:
                return ValidateName(text, pos, ch);
            case InputField.CharacterValidation.EmailAddress:
            {
                if (IsAsciiLetterOrDigit(ch)) return ch;
                if (ch == '@') return text.IndexOf('@') < 0 ? ch : '\0';
                if (EmailSpecialCharacters.IndexOf(ch) >= 0) return ch;
                if (ch == '.')
                {
                    // Never two dots in a row.
                    char before = pos > 0 ? text[pos - 1] : ' ';
                    char after = pos < text.Length ? text[pos] : ' ';
                    return before != '.' && after != '.' ? ch : '\0';
                }
                return '\0';
            }
            default:
                return ch;
        }
    }

    /// <summary>Letters, single spaces and one apostrophe; each word starts with a capital and goes on in small letters.</summary>
    static char ValidateName(string text, int pos, char ch)
    {
        char before = pos > 0 ? text[pos - 1] : '\0';
        char after = pos < text.Length ? text[pos] : '\0';
        if (char.IsLetter(ch))
        {
            bool wordStart = pos == 0 || before == ' ';
            if (char.IsLower(ch) && wordStart) return char.ToUpperInvariant(ch);
            if (char.IsUpper(ch) && !wordStart && before != '\'') return char.ToLowerInvariant(ch);
            return ch;
        }
        bool nextToSeparator = before is ' ' or '\'' || after is ' ' or '\'';
        if (ch == '\'') return text.IndexOf('\'') < 0 && !nextToSeparator ? ch : '\0';
        if (ch == ' ') return pos != 0 && !nextToSeparator ? ch : '\0';
        return '\0';
    }

    static bool IsAsciiLetterOrDigit(char ch) => ch is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9';
}
