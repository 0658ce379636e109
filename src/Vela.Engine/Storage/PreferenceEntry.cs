namespace Vela.Engine.Storage;

enum PreferenceKind : byte { Int, Float, String }

/// <summary>One stored value with the type it was stored as; a read with another type gives the default.</summary>
readonly record struct PreferenceEntry(PreferenceKind Kind, long Int, double Float, string? Text)
{
    public static PreferenceEntry Of(long value) => new(PreferenceKind.Int, value, 0, null);
    public static PreferenceEntry Of(double value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceEntry Of(string value) => new(PreferenceKind.String, 0, 0, value);
}
