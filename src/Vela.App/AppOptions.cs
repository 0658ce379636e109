/*
 * Turns the argument list into an immutable record in one pass. Bad input does not stop the pass:
 * each problem adds a message to Errors, the option concerned keeps or returns to its unset value,
 * and parsing goes on. The caller therefore has to look at Errors itself.
 */
using System.Globalization;

namespace Vela.App;

/// <summary>
/// The command line: --data-dir DIR, --frames N, --screenshot FILE, --fixed-step, --server URL (the
/// reward server to use instead of the in-process stand-in), --no-host (run without the desktop host:
/// the reward layer then never logs in).
/// </summary>
public sealed record AppOptions
{
    public string? DataDirectory { get; init; }
    /// <summary>
    /// 0 when the option is absent or its value was refused.
    /// </summary>
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool FixedStep { get; init; }
    public string? ServerUrl { get; init; }
    public bool NoHost { get; init; }
    public IReadOnlyList<string> Errors { get; init; } = Array.Empty<string>();

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var errors = new List<string>();
        string? dataDir = null, screenshot = null, server = null;
        int frames = 0;
        bool fixedStep = false, noHost = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Steps the loop's own index, so the loop does not read the value again as an option.
            // At the end of the list it records an error and gives null.
            string? Next()
            {
                if (i + 1 < args.Count) return args[++i];
                errors.Add($"{arg} needs a value");
                return null;
            }
            switch (arg)
            {
                case "--data-dir": dataDir = Next(); break;
                case "--screenshot": screenshot = Next(); break;
                case "--fixed-step": fixedStep = true; break;
                case "--no-host": noHost = true; break;
                case "--server":
                    server = Next();
                    if (server != null && !IsServerRoot(server))
                    {
                        errors.Add($"--server takes an absolute http or https address, not '{server}'");
                        // A refused address also clears one accepted earlier in the list.
                        server = null;
                    }
                    break;
                case "--frames":
                    var v = Next();
                    if (v != null && (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out frames) || frames < 0))
                    {
                        errors.Add($"--frames takes a whole number of frames, not '{v}'");
                        // A negative number parses, so "--frames -5" has already left -5 in
                        // frames.
                        frames = 0;
                    }
                    break;
                default: errors.Add($"unknown option '{arg}'"); break;
            }
        }
        return new AppOptions
        {
            DataDirectory = dataDir, Frames = frames, ScreenshotPath = screenshot, FixedStep = fixedStep,
            ServerUrl = server?.TrimEnd('/'), NoHost = noHost, Errors = errors,
        };
    }

    static bool IsServerRoot(string url) =>
        IsHttpAddress(url) && new Uri(url).PathAndQuery == "/";

    /// <summary>An absolute http or https address with a host.</summary>
    internal static bool IsHttpAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
