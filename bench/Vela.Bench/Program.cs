using Vela.Bench;

int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
UiSceneBench.Run(frames);
