/*
 * Renders each effect straight to WAV, then the two music loops through a scratch WAV that
 * OggEncoder converts. The exit code is 0 on success, 1 when the target's parent folder is missing
 * and 2 at the first failed encoding, which leaves files already written in place.
 */
using System.Globalization;
using SoundForge.Dsp;
using SoundForge.Effects;
using SoundForge.Music;
using SoundForge.Output;

// Writes the game's music and sound effects under the given folder (default: assets/Music):
//   Bgm/HomeBGM.ogg, Bgm/GameBgm.ogg and Effect/<clip>.wav.
// Every run writes the same bytes: all randomness is seeded.

const int SampleRate = 44100;

string root = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine("assets", "Music"));
// Only the parent must exist, since the folders below it are created next; a run from the wrong
// directory stops here before writing anything.
if (!Directory.Exists(Path.GetDirectoryName(root)))
{
    Console.Error.WriteLine($"No folder {Path.GetDirectoryName(root)}: run from the repository root or pass the Music folder.");
    return 1;
}

string effectFolder = Path.Combine(root, "Effect");
string musicFolder = Path.Combine(root, "Bgm");
Directory.CreateDirectory(effectFolder);
Directory.CreateDirectory(musicFolder);

foreach (var (name, render) in EffectBank.All)
{
    // The name is both file name and seed, so renaming a clip also changes its seed.
    var sound = render(new EffectStudio(SampleRate, SeedOf(name)));
    string path = Path.Combine(effectFolder, name + ".wav");
    WavWriter.Write(path, SampleRate, sound);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name + ".wav",-18} {sound.Length / (double)SampleRate,5:0.000} s"));
}

// The process id keeps simultaneous runs out of each other's scratch files.
string scratch = Path.Combine(Path.GetTempPath(), "soundforge-" + Environment.ProcessId);
Directory.CreateDirectory(scratch);
try
{
    foreach (var (name, render) in new (string, Func<int, StereoBuffer>)[] { ("HomeBGM", HomeTheme.Render), ("GameBgm", GameTheme.Render) })
    {
        var loop = render(SampleRate);
        string wav = Path.Combine(scratch, name + ".wav");
        WavWriter.Write(wav, SampleRate, loop.Left, loop.Right);
        string ogg = Path.Combine(musicFolder, name + ".ogg");
        string? failure = OggEncoder.Encode(wav, ogg);
        if (failure is not null)
        {
            Console.Error.WriteLine($"{name}: {failure}");
            // The finally block still runs on this return and removes the scratch folder.
            return 2;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name + ".ogg",-18} {loop.Length / (double)SampleRate,5:0.000} s, rms {Mastering.RmsDb(loop):0.0} dBFS, {new FileInfo(ogg).Length / 1024} KiB"));
    }
}
finally
{
    Directory.Delete(scratch, recursive: true);
}
return 0;

// A stable seed per clip (FNV-1a of its name), so changing one effect leaves the others' bytes alone.
static ulong SeedOf(string name)
{
    // string.GetHashCode differs between processes, so it could not serve here. The multiplication
    // relies on ulong overflow wrapping silently.
    ulong hash = 14695981039346656037UL;
    foreach (char c in name)
    {
        hash ^= c;
        hash *= 1099511628211UL;
    }
    return hash;
}
