using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Raylib_cs;
using Color = Dauber.Engine.Scene.Color;

namespace Dauber.Desktop;

/// <summary>
/// What the stand-in device shows on the desktop: a vibration is a short shake of the drawn canvas, a toast a
/// small banner near the bottom of the canvas for two seconds. Times are real time, so a paused game still shows them.
/// </summary>
internal sealed class DeviceEffects : IDisposable
{
    public const double ShakeSeconds = 0.25;
    public const float ShakePixels = 7f;
    public const double ToastSeconds = 2.0;
    private const float ToastFontSize = 40f;
    private const float ToastMaxWidth = 860f;
    private const float ToastFromBottom = 230f;

    private static readonly Color ToastFill = new(20, 14, 40, 225);
    private static readonly Color ToastBorder = new(255, 255, 255, 60);
    private static readonly Color ToastText = new(255, 255, 255);

    private readonly TextLayout toastLayout = new();
    private readonly Action onVibrated;
    private readonly Action<string> onToasted;
    private StandInDevice? device;
    private double shakeStart = double.NegativeInfinity;
    private string? toast;
    private double toastStart;

    public DeviceEffects()
    {
        onVibrated = () => shakeStart = Raylib.GetTime();
        onToasted = text =>
        {
            toast = text;
            toastStart = Raylib.GetTime();
        };
    }

    /// <summary>Listens to the device when it is the stand-in (another device shows its own effects).</summary>
    public void Attach(IDevice backend)
    {
        Detach();
        if (backend is StandInDevice standIn)
        {
            device = standIn;
            standIn.Vibrated += onVibrated;
            standIn.Toasted += onToasted;
        }
    }

    /// <summary>The canvas's offset in window pixels while it shakes.</summary>
    public Vector2 ShakeOffset()
    {
        var t = Raylib.GetTime() - shakeStart;
        if (t < 0 || t >= ShakeSeconds)
        {
            return Vector2.Zero;
        }

        var a = ShakePixels * (float)(1.0 - (t / ShakeSeconds));
        return new Vector2(MathF.Sin((float)t * 95f) * a, MathF.Cos((float)t * 71f) * a * 0.8f);
    }

    /// <summary>Draws the toast, if one is showing, in canvas space.</summary>
    public void DrawToast(SceneRenderer renderer)
    {
        if (toast == null)
        {
            return;
        }

        var t = Raylib.GetTime() - toastStart;
        if (t >= ToastSeconds || t < 0)
        {
            toast = null;
            return;
        }

        var alpha = (float)Math.Min(Math.Min(t / 0.15, 1.0), Math.Min((ToastSeconds - t) / 0.3, 1.0));
        toastLayout.Update(toast, ToastFontSize, new Vector2(ToastMaxWidth, 0), false, ToastFontSize, TextAlign.Center, renderer.Metrics);
        var size = new Vector2(toastLayout.Width + 80f, toastLayout.Height + 44f);
        var world = Matrix3x2.CreateTranslation(0, (-SceneTree.CanvasHeight / 2f) + ToastFromBottom + (size.Y / 2f));
        renderer.DrawOverlayPanel(world, size, Math.Min(size.Y / 2f, 48f), ToastFill, ToastBorder, 3f, alpha);
        renderer.DrawOverlayText(toastLayout, world, ToastText, alpha);
    }

    private void Detach()
    {
        if (device != null)
        {
            device.Vibrated -= onVibrated;
            device.Toasted -= onToasted;
            device = null;
        }
    }

    public void Dispose() => Detach();
}
