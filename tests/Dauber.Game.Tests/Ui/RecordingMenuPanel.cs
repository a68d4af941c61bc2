using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Ui;

/// <summary>The real menu bar, writing its pause and resume into the tests' list.</summary>
internal sealed class RecordingMenuPanel : YRV_MenuPanel
{
    private readonly List<string> calls;

    public RecordingMenuPanel(List<string> calls) => this.calls = calls;

    public override void OnPause() => calls.Add("menu.pause");

    public override void OnResume() => calls.Add("menu.resume");
}
