using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Vela.Engine;
using Vela.Foundation.Timing;

namespace Vela.Reward.Server.Utils;

/// <summary>Small device, text and file utilities of the reward layer's support code.</summary>
public static class SdkUtils
{
    public static DateTime startTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Countries where adverts are restricted.</summary>
    public static readonly IReadOnlyList<string> countryCodes =
    [
        "US", "GB", "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU",
        "IE", "IT", "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE",
    ];

    /// <summary>The engine's random integer r with 0 ≤ r &lt; max.</summary>
    public static int RandomInt(int max) => GameEngine.Current.Random.Range(0, max);

    /// <summary>Runs the callback after that many seconds of game time.</summary>
    public static void DelayCall(float seconds, Action? callback)
    {
        if (callback != null) DelayInvoker.DelayCall(callback, seconds);
    }

    /// <summary>The device's country code; it comes from the phone's host, so on the desktop it is empty.</summary>
    public static string GetDeviceCountry() => "";

    /// <summary>True when the device's country is known and stands in <see cref="countryCodes"/>.</summary>
    public static bool IsAdRestrictArea()
    {
        var country = GetDeviceCountry();
        var restricted = country.Length > 0 && countryCodes.Contains(country);
        Log.Info("AdSdk Utils, countryCode: " + country + ", IsAdRestrictArea: " + (restricted ? "True" : "False"));
        return restricted;
    }

    /// <summary>Whole seconds from <see cref="startTime"/> to now (UTC).</summary>
    public static long SecondsSinceStart() => (long)(DateTime.UtcNow - startTime).TotalSeconds;

    /// <summary>"mm:ss" of a number of seconds.</summary>
    public static string MinutesAndSeconds(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    /// <summary>The MD5 of the text's UTF-8 bytes in lower-case hexadecimal.</summary>
    public static string Md5(string? text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text ?? "")));

    /// <summary>"a=1;b=2" as ordered pairs; pieces that do not split into exactly two parts at "=" are skipped.</summary>
    public static List<KeyValuePair<string, string>> KeyValueList(string? text)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        if (string.IsNullOrEmpty(text)) return pairs;
        foreach (var piece in text.Split(';'))
        {
            var parts = piece.Split('=');
            if (parts.Length == 2) pairs.Add(new(parts[0], parts[1]));
        }
        return pairs;
    }

    /// <summary>The parts between ","; nothing for an empty text.</summary>
    public static string[] CommaSplit(string? text) => string.IsNullOrEmpty(text) ? [] : text.Split(',');

    public static int ParseInt(string? text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>The app's persistent data folder.</summary>
    public static string PersistentFolder() => GameEngine.Current.DataDirectory;

    public static void CreateFolder(string path)
    {
        if (!Directory.Exists(path)) Directory.CreateDirectory(path);
    }

    public static void CopyFile(string from, string to) => File.Copy(from, to, overwrite: true);

    public static bool FileExists(string path) => File.Exists(path);

    public static void DeleteFile(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>Writes the bytes after making the folder named by the path's part before its last "/".</summary>
    public static void WriteBytes(string path, byte[] bytes)
    {
        var slash = path.LastIndexOf('/');
        if (slash > 0) CreateFolder(path[..slash]);
        File.WriteAllBytes(path, bytes);
    }
}
