using System.Globalization;
using Vela.Engine.Storage;

namespace Vela.Engine.Tests.Storage;

/// <summary>
/// A process that saves without pause until it is killed: key "k{n}" holds n, and "ack n" is printed
/// only after the save holding it has reached the disk. A few hundred padded entries make each
/// write long enough for a kill to land in the middle of one.
/// </summary>
static class PreferenceWriterChild
{
    public static int Run(string path, int first)
    {
        var store = new PreferenceStore(path);
        var padding = new string('p', 200);
        for (int i = 0; i < 500; i++) store.SetString("pad" + i.ToString(CultureInfo.InvariantCulture), padding);
        Console.Out.Flush();
        for (int n = first; ; n++)
        {
            store.SetInt("k" + n.ToString(CultureInfo.InvariantCulture), n);
            store.SetString("last", "written " + n.ToString(CultureInfo.InvariantCulture));
            store.Save();
            if (store.Flush()) Console.WriteLine("ack " + n.ToString(CultureInfo.InvariantCulture));
        }
    }
}
