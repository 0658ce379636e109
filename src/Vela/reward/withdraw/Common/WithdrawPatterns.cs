using System.Text.RegularExpressions;

namespace Vela.Reward.Withdraw.Common;

/// <summary>
/// The account formats the withdraw pages accept, each tested on the trimmed text. They run without
/// backtracking, so a long typed text costs no more than its length.
/// </summary>
public static class WithdrawPatterns
{
    // A word character of any script: letters, combining marks, decimal digits and connector
    // punctuation such as the underscore (the \w of the e-mail pattern, marks of every kind included).
    const string W = @"[\p{L}\p{M}\p{Nd}\p{Pc}]";

    /// <summary>The e-mail pattern ^\w+([-+.]\w+)*@\w+([-.]\w+)*\.\w+([-.]\w+)*$ of the e-mail form, the BRL page and the gift page.</summary>
    public static readonly Regex Email = Make($@"^{W}+([-+.]{W}+)*@{W}+([-.]{W}+)*\.{W}+([-.]{W}+)*$");

    /// <summary>
    /// The same e-mail pattern for a text tested as typed (the malls' contact form): it must end where
    /// the text ends, a final line break included, and a match that runs too long counts as none.
    /// </summary>
    public static readonly Regex EmailAsTyped = new($@"^{W}+([-+.]{W}+)*@{W}+([-.]{W}+)*\.{W}+([-.]{W}+)*\z",
        RegexOptions.CultureInvariant | RegexOptions.NonBacktracking, TimeSpan.FromMilliseconds(250));

    /// <summary>THB (TrueMoney): a 0 and nine more digits.</summary>
    public static readonly Regex TrueMoney = Make("^0[0-9]{9}$");

    /// <summary>RUB (YooMoney): 11 to 20 digits.</summary>
    public static readonly Regex YooMoney = Make("^[0-9]{11,20}$");

    /// <summary>NGN (carrier billing): 234 and ten more digits.</summary>
    public static readonly Regex CarrierBilling = Make("^234[0-9]{10}$");

    /// <summary>IDR, with its leading 0: 08 and 7 to 12 more digits.</summary>
    public static readonly Regex IdrWithZero = Make("^08[0-9]{7,12}$");

    /// <summary>IDR without its leading 0: 8 and 8 to 13 more digits.</summary>
    public static readonly Regex IdrWithoutZero = Make("^8[0-9]{8,13}$");

    /// <summary>The IDR payee name: 3 to 45 ASCII letters or spaces.</summary>
    public static readonly Regex PayeeName = Make("^[A-Za-z ]{3,45}$");

    /// <summary>Whether the trimmed text matches; no text matches nothing.</summary>
    public static bool Accepts(Regex pattern, string? text) => text != null && pattern.IsMatch(text.Trim());

    // "$" would also match before a final line break; the texts are trimmed first, so none is left.
    static Regex Make(string pattern) => new(pattern, RegexOptions.CultureInvariant | RegexOptions.NonBacktracking);
}
