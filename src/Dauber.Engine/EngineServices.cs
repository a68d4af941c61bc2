using Dauber.Engine.Audio;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;

namespace Dauber.Engine;

/// <summary>Puts every engine service back to its initial backend, as a fresh launch has it.</summary>
public static class EngineServices
{
    public static void Reset()
    {
        Log.Reset();
        Clock.Reset();
        Rng.Reset();
        GameTime.Reset();
        Screen.Reset();
        Device.Reset();
        Resources.Reset();
        Prefs.Reset();
        AudioService.Reset();
        AdMediation.Reset();
    }
}
