using Dauber.Engine.Services;
using Dauber.Engine.Scene;

namespace Dauber.Game.Ui;

/// <summary>
/// A balance counting from one value to another over <see cref="YRV_MenuPanel.CountUpSeconds"/>, easing out and
/// ending exactly on the value. The text of every frame step is made when the count starts, so counting allocates
/// nothing. Any two values count, the extremes of <see cref="int"/> included.
/// </summary>
internal sealed class CountUp
{
    private const int Steps = 90;

    private readonly Label label;
    private readonly Func<int, string> format;
    private readonly string[] texts = new string[Steps + 1];
    private float elapsed;
    private int shownStep;
    private long startFrame;

    // The text last made for a value shown at once, so showing the same balance again makes no new string.
    private int restValue;
    private string? restText;

    public CountUp(Label label, Func<int, string> format)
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
            label.Text = TextOf(to);
            return;
        }

        var previous = 0;
        for (var k = 0; k <= Steps; k++)
        {
            var value = ValueAt(k, from, to);

            // A step that shows the same value as the one before shares its text.
            texts[k] = k > 0 && value == previous ? texts[k - 1] : format(value);
            previous = value;
        }

        Running = true;
        elapsed = 0f;
        shownStep = 0;
        startFrame = GameTime.FrameCount;
        label.Text = texts[0];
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
            label.Text = texts[step];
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

    private string TextOf(int value)
    {
        if (restText == null || value != restValue)
        {
            restValue = value;
            restText = format(value);
        }

        return restText;
    }
}
