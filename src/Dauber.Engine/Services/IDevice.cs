namespace Dauber.Engine.Services;

/// <summary>What the game asks of the device it runs on.</summary>
public interface IDevice
{
    void Vibrate();

    bool NetworkReachable { get; }

    void Toast(string text);

    /// <summary>The user's UI language, read once at start (for example "en").</summary>
    string Language { get; }

    string AppVersion { get; }

    string AdvertisingId { get; }

    void OpenStorePage(string appId);
}
