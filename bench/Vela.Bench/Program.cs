using System.Globalization;
using Vela.Bench;

// vela-bench [game|idle|ui|prefs|all] [frames]: the game's start-up and its board (first, while the process is
// fresh) against a bare window's, the game idle on its board against a bare window in fresh processes (CPU,
// memory, allocation, uploads, tap latency), the UI scene, the autosave of a large preference file, or all of them.
// The modes a run starts in fresh processes of its own: bare, bare-idle N, prepare DIR, game-idle N DIR [SERVER], game-road N TAPS DIR.
int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
switch (args)
{
    case ["bare"]: BareWindowBench.RunHere(); return;
    case ["bare-idle", var n]: BareWindowBench.RunIdleHere(Number(n)); return;
    case ["prepare", var dir]: IdleBench.PrepareHere(dir); return;
    case ["game-idle", var n, var dir]: GameIdleRun.RunHere(Number(n), dir); return;
    case ["game-idle", var n, var dir, var server]: GameIdleRun.RunHere(Number(n), dir, server); return;
    case ["game-road", var n, var taps, var dir]: GameRoadRun.RunHere(Number(n), Number(taps), dir); return;
}
var mode = args.Length > 0 && !int.TryParse(args[0], out _) ? args[0] : "all";
var frameArg = args.FirstOrDefault(a => int.TryParse(a, out _));
int frames = frameArg != null ? Number(frameArg) : 600;
if (mode is "game" or "all") GameStartBench.Run(frames);
if (mode is "idle" or "all") IdleBench.Run(frameArg != null ? frames : 900, runs: 3);
if (mode is "ui" or "all") UiSceneBench.Run(frames);
if (mode is "prefs" or "all") PreferenceBench.Run(frames);
