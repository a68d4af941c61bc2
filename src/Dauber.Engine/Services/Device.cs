/*
 * Forwards device requests to a replaceable backend that is looked up on every call, so assigning
 * Backend redirects later calls at once, and Reset puts a new StandInDevice in its place.
 */
namespace Dauber.Engine.Services;

public static class Device
{
    public static IDevice Backend { get; set; } = new StandInDevice();

    public static void Vibrate() => Backend.Vibrate();

    public static bool NetworkReachable => Backend.NetworkReachable;

    public static void Toast(string text) => Backend.Toast(text);

    public static string Language => Backend.Language;

    public static string AppVersion => Backend.AppVersion;

    public static string AdvertisingId => Backend.AdvertisingId;

    public static void OpenStorePage(string appId) => Backend.OpenStorePage(appId);

    internal static void Reset() => Backend = new StandInDevice();
}
