using System.Globalization;
using System.Numerics;
using Vela.Engine.Storage;

namespace Vela.Game.Board.State;

/// <summary>
/// How the game's typed values are laid out in the preference store. A bool is text under its key
/// with "Bool" appended ("True" / "False"); composite values spread over one key per component.
/// Composite readers read absent parts as 0. This layout is a stored format: keep it.
/// </summary>
public static class PrefsStore
{
    public static int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Prefs.SetInt(key, value);
    public static string GetString(string key, string defaultValue) => Prefs.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Prefs.SetString(key, value);
    public static float GetFloat(string key, float defaultValue) => Prefs.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, value);

    public static void SetBool(string key, bool value) => Prefs.SetString(key + "Bool", value ? "True" : "False");

    /// <summary>The stored flag; the default when nothing, or a text other than "True" / "False", is stored.</summary>
    public static bool GetBool(string key, bool defaultValue)
    {
        var text = Prefs.GetString(key + "Bool", defaultValue ? "True" : "False");
        if (string.Equals(text, "True", StringComparison.OrdinalIgnoreCase)) return true;
        if (string.Equals(text, "False", StringComparison.OrdinalIgnoreCase)) return false;
        return defaultValue;
    }

    public static void SetVector2(string key, Vector2 value)
    {
        Prefs.SetFloat(key + "Vector2X", value.X);
        Prefs.SetFloat(key + "Vector2Y", value.Y);
    }

    public static Vector2 GetVector2(string key) =>
        new(Prefs.GetFloat(key + "Vector2X", 0), Prefs.GetFloat(key + "Vector2Y", 0));

    public static void SetVector3(string key, Vector3 value)
    {
        Prefs.SetFloat(key + "Vector3X", value.X);
        Prefs.SetFloat(key + "Vector3Y", value.Y);
        Prefs.SetFloat(key + "Vector3Z", value.Z);
    }

    public static void SetQuaternion(string key, Quaternion value)
    {
        Prefs.SetFloat(key + "QuaternionX", value.X);
        Prefs.SetFloat(key + "QuaternionY", value.Y);
        Prefs.SetFloat(key + "QuaternionZ", value.Z);
        Prefs.SetFloat(key + "QuaternionW", value.W);
    }

    public static Quaternion GetQuaternion(string key) => new(
        Prefs.GetFloat(key + "QuaternionX", 0), Prefs.GetFloat(key + "QuaternionY", 0),
        Prefs.GetFloat(key + "QuaternionZ", 0), Prefs.GetFloat(key + "QuaternionW", 0));

    /// <summary>Elements first, the length last, so a half-written array reads as the old length.</summary>
    public static void SetIntArray(string key, int[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        for (int i = 0; i < values.Length; i++) Prefs.SetInt(key + "IntArray" + Digits(i), values[i]);
        Prefs.SetInt(key + "IntArray", values.Length);
    }

    /// <summary>The stored texts; one element holding no text when nothing is stored.</summary>
    public static string?[] GetStringArray(string key)
    {
        int length = Prefs.GetInt(key + "StringArray", 0);
        if (length <= 0) return new string?[1];
        var values = new string?[length];
        for (int i = 0; i < length; i++) values[i] = Prefs.GetString(key + "StringArray" + Digits(i), "");
        return values;
    }

    public static void SetIntArray2D(string key, int[,] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        int rows = values.GetLength(0), columns = values.GetLength(1);
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < columns; j++)
                Prefs.SetInt(key + "IntArray" + Digits(i) + "_" + Digits(j), values[i, j]);
        Prefs.SetInt(key + "IntArrayLen0", rows);
        Prefs.SetInt(key + "IntArrayLen1", columns);
    }

    /// <summary>The stored grid, or a zeroed one of the default size (width by height) when none is stored.</summary>
    public static int[,] GetIntArray2D(string key, GridSize defaultSize)
    {
        int rows = Prefs.GetInt(key + "IntArrayLen0", 0);
        if (rows <= 0)
            return new int[Math.Max(0, (int)defaultSize.width), Math.Max(0, (int)defaultSize.height)];
        int columns = Math.Max(0, Prefs.GetInt(key + "IntArrayLen1", 0));
        var values = new int[rows, columns];
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < columns; j++)
                values[i, j] = Prefs.GetInt(key + "IntArray" + Digits(i) + "_" + Digits(j), 0);
        return values;
    }

    static string Digits(int i) => i.ToString(CultureInfo.InvariantCulture);
}
