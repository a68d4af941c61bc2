using Dauber.Engine.Scene;
using Dauber.Engine.Services;

namespace Dauber.Engine.Tests;

/// <summary>A fresh engine (every service reset) with a live scene tree and every log line captured.</summary>
internal sealed class TestScene
{
    public const float Dt = 1f / 60f;

    public TestScene()
    {
        EngineServices.Reset();
        Log.AddSink((level, line) => Lines.Add((level, line)));
        Tree = new SceneTree();
    }

    public SceneTree Tree { get; }

    public Node Root => Tree.Root;

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public void Frames(int count, float dt = Dt)
    {
        for (var i = 0; i < count; i++)
        {
            Tree.Tick(dt);
        }
    }

    /// <summary>Ticks until the condition holds after a frame; the number of that frame counted from now, or -1.</summary>
    public int FramesUntil(Func<bool> condition, float dt = Dt, int max = 100_000)
    {
        for (var i = 1; i <= max; i++)
        {
            Tree.Tick(dt);
            if (condition())
            {
                return i;
            }
        }

        return -1;
    }
}
