using System.Globalization;

namespace Vela.Bench;

/// <summary>
/// Where this process's resident memory sits, read from /proc/self/smaps: the code of the libraries
/// by family, the font files mapped in, the code the JIT wrote, and the anonymous memory, of which
/// the managed heap is one part (the rest is native: the renderer's buffers and textures, Skia,
/// SQLite, thread stacks).
/// </summary>
static class MemoryShares
{
    static readonly (string Share, string[] Marks)[] Families =
    [
        ("renderer and window system libraries", ["libLLVM", "_dri.so", "libgallium", "libglapi", "libGL", "libEGL", "libz3", "libdrm", "libxcb", "libX", "libraylib", "libglfw"]),
        ("Skia and HarfBuzz", ["libSkiaSharp", "libHarfBuzzSharp"]),
        ("ICU", ["libicu"]),
        ("SQLite", ["libe_sqlite3"]),
        ("fonts", [".ttf", ".otf"]),
        (".NET runtime and assemblies", ["libcoreclr", "libclrjit", "libSystem.", "libhostfxr", "libhostpolicy", "libmscordaccore", ".dll"]),
        ("code written by the JIT", ["doublemapper"]),
    ];

    /// <summary>Resident kilobytes by share, largest first; the anonymous memory is split off the managed heap's committed bytes.</summary>
    public static List<(string Share, long Kb)> Read(long managedCommittedBytes)
    {
        var shares = new Dictionary<string, long>();
        string current = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.Length > 0 && IsMappingLine(line))
            {
                current = Classify(MappedName(line));
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            var kb = long.Parse(line.AsSpan(4).Trim().ToString().Split(' ')[0], CultureInfo.InvariantCulture);
            shares[current] = shares.GetValueOrDefault(current) + kb;
        }
        long anonymous = shares.GetValueOrDefault("anonymous") + shares.GetValueOrDefault("native heap");
        shares.Remove("anonymous");
        shares.Remove("native heap");
        long managed = Math.Min(anonymous, managedCommittedBytes / 1024);
        shares["managed heap (committed)"] = managed;
        shares["native, anonymous (renderer buffers and textures, Skia, SQLite, stacks)"] = anonymous - managed;
        return shares.OrderByDescending(s => s.Value).Select(s => (s.Key, s.Value)).ToList();
    }

    static bool IsMappingLine(string line)
    {
        // "7f12a000-7f12b000 r-xp 00000000 08:01 1234   /usr/lib/x.so"; the field lines ("Rss:   12 kB") start with a capital.
        int dash = line.IndexOf('-'), space = line.IndexOf(' ');
        return dash > 0 && space > dash && line.AsSpan(0, dash).IndexOfAnyExcept("0123456789abcdef") < 0;
    }

    static string MappedName(string line)
    {
        // Five fields before the name: range, permissions, offset, device, inode.
        int field = 0, i = 0;
        while (i < line.Length && field < 5)
        {
            while (i < line.Length && line[i] != ' ') i++;
            while (i < line.Length && line[i] == ' ') i++;
            field++;
        }
        return i < line.Length ? line[i..] : "";
    }

    static string Classify(string name)
    {
        if (name.Length == 0) return "anonymous";
        if (name == "[heap]") return "native heap";
        foreach (var (share, marks) in Families)
            foreach (var mark in marks)
                if (name.Contains(mark, StringComparison.Ordinal)) return share;
        if (name.StartsWith('[')) return "stacks and kernel pages";
        return "other mapped files";
    }
}
