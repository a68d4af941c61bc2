using Dauber.Engine.Services;
using Dauber.Engine.Scene;

namespace Dauber.Game.Ui;

/// <summary>
/// A balance counting from one value to another over <see cref="YRV_MenuPanel.CountUpSeconds"/>, easing out and
/// ending exactly on the value. Each step's text is written into the label's own buffer, so counting allocates
/// nothing. Any two values count, the extremes of <see cref="int"/> included.
/// </summary>
internal sealed class CountUp
{
    private const int Steps = 90;

    private const int TextLength = 32;

    private readonly Label label;
    private readonly CountUpFormat format;
    private readonly char[] text = new char[TextLength];
    private float elapsed;
    private int shownStep;
    private long startFrame;
    private int from;

    public CountUp(Label label, CountUpFormat format)
    {
        this.label = label;
        this.format = format;
    }

    public bool Running { get; private set; }

    public int Target { get; private set; }

    public void Start(int from, int to)
    {
        // A refresh toward the value already being counted to leaves the count alone.
        if (Running && to == Target)
        {
            return;
        }

        Target = to;
        if (from == to)
        {
            Running = false;
            Show(to);
            return;
        }

        this.from = from;
        Running = true;
        elapsed = 0f;
        shownStep = 0;
        startFrame = GameTime.FrameCount;
        Show(ValueAt(0, from, to));
    }

    public void Step(float dt)
    {
        // A count started during this frame first moves with the next one.
        if (!Running || GameTime.FrameCount == startFrame)
        {
            return;
        }

        elapsed += dt;
        var step = Math.Min(Steps, (int)((elapsed / YRV_MenuPanel.CountUpSeconds * Steps) + 1e-3f));
        if (step != shownStep)
        {
            shownStep = step;
            Show(ValueAt(step, from, Target));
        }

        if (step >= Steps)
        {
            Running = false;
        }
    }

    private static int ValueAt(int k, int from, int to)
    {
        if (k == Steps)
        {
            return to;
        }

        var t = k / (double)Steps;
        var eased = 1.0 - ((1.0 - t) * (1.0 - t));
        return (int)Math.Floor(from + ((to - (double)from) * eased));
    }

    // The same text again leaves the label as it is.
    private void Show(int value) => label.SetText(text.AsSpan(0, format(value, text)));
}
