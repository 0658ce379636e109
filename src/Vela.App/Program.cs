/*
 * Runs the app; its result becomes the process exit code.
 */
using Vela.App;

return VelaApp.Run(AppOptions.Parse(args));
