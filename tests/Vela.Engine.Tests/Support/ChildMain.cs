using System.Globalization;
using Vela.Engine.Tests.Storage;

namespace Vela.Engine.Tests.Support;

/// <summary>
/// The test assembly's entry point when it is started as a program: the child processes that tests
/// kill or signal. The test runner never calls it.
/// </summary>
static class ChildMain
{
    public static int Main(string[] args) => args switch
    {
        ["prefs-writer", var path, var first] => PreferenceWriterChild.Run(path, int.Parse(first, CultureInfo.InvariantCulture)),
        _ => 2,
    };
}
