using Vela.Bench;

// vela-bench [game|ui|prefs|all] [frames]: the game's start-up and its board (first, while the process is
// fresh) against a bare window's, the UI scene, the autosave of a large preference file, or all of them.
// vela-bench bare: one bare window's start-up (what the game mode runs in fresh processes).
var mode = args.Length > 0 && !int.TryParse(args[0], out _) ? args[0] : "all";
var frameArg = args.FirstOrDefault(a => int.TryParse(a, out _));
int frames = frameArg != null ? int.Parse(frameArg, System.Globalization.CultureInfo.InvariantCulture) : 600;
if (mode is "bare") BareWindowBench.RunHere();
if (mode is "game" or "all") GameStartBench.Run(frames);
if (mode is "ui" or "all") UiSceneBench.Run(frames);
if (mode is "prefs" or "all") PreferenceBench.Run(frames);
