using System.Globalization;

namespace Dauber.Engine.Services;

/// <summary>
/// The desktop stand-in for the phone's device services. Vibration and toasts are raised as events
/// for the host to show (a screen shake, a small banner); the store page opens nothing.
/// </summary>
public sealed class StandInDevice : IDevice
{
    public event Action? Vibrated;

    public event Action<string>? Toasted;

    public int VibrationCount { get; private set; }

    public bool NetworkReachable { get; set; } = true;

    public string Language { get; set; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public string AppVersion { get; set; } = "1.0.0";

    public string AdvertisingId => "not available";

    public void Vibrate()
    {
        VibrationCount++;
        Vibrated?.Invoke();
    }

    public void Toast(string text) => Toasted?.Invoke(text);

    public void OpenStorePage(string appId) => Log.Info("Store page for " + appId + " is not available on the desktop.");
}
