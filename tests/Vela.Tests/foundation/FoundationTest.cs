using Vela.Engine;
using Vela.Foundation.Events;
using Vela.Foundation.Localization;
using Vela.Foundation.Singletons;
using Vela.Tests.Support;

namespace Vela.Tests.Foundation;

/// <summary>A fresh headless engine per test, with the foundation's process-wide singletons emptied.</summary>
public abstract class FoundationTest : IDisposable
{
    TestGame _game;

    protected FoundationTest()
    {
        ResetSingletons();
        _game = new TestGame();
    }

    protected TestGame Game => _game;
    protected GameEngine Engine => _game.Engine;
    protected LogRecorder Log => _game.Log;

    /// <summary>Starts over on a device that reports another language, optionally keeping the data folder.</summary>
    protected void Restart(string systemLanguage = "en-US", bool keepData = false)
    {
        var data = keepData ? _game.DataDirectory : null;
        if (keepData) { _game.Log.Dispose(); _game.Engine.Dispose(); } else _game.Dispose();
        ResetSingletons();
        _game = new TestGame(dataDirectory: data, systemLanguage: systemLanguage);
    }

    static void ResetSingletons()
    {
        Singleton<EventCenter>.ResetForTests();
        Singleton<LocationLanManager>.ResetForTests();
        LanguageManager.ResetForTests();
    }

    public virtual void Dispose()
    {
        _game.Dispose();
        ResetSingletons();
    }
}
