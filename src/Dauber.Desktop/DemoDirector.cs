/*
 * Animates a ready-built scene through references its builder sets before the behaviour starts; a
 * null reference only switches off the effect that needs it. Start creates the sound voices and
 * the repeating tweens, while Update runs the rest from one accumulated clock, comparing it with a
 * due time per effect. Collect is called from outside that clock and brings the pop-up back
 * through a sequence.
 */
using System.Numerics;
using Dauber.Engine.Audio;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;

namespace Dauber.Desktop;

/// <summary>Keeps the test scene moving: spins, pulses, flying coins, the meter, the timer ring, daubs, sparkles
/// and now and then a vibration and a toast. It allocates nothing per frame (texts are made up front).</summary>
internal sealed class DemoDirector : Behaviour
{
    /// <summary>
    /// Indexed by the whole seconds elapsed in the ten-second cycle, so index 0 reads 10 and index
    /// 9 reads 1.
    /// </summary>
    private static readonly string[] SecondTexts = { "10", "9", "8", "7", "6", "5", "4", "3", "2", "1" };

    private float time;
    /// <summary>
    /// -1 matches no index, so the first update that has a label writes its text.
    /// </summary>
    private int shownSecond = -1;
    private float nextBurst;
    private float nextDaubAt;
    private int nextDaub;
    private float nextNotice = 1f;

    public List<Node> Daubs { get; } = new();

    public List<Node> Coins { get; } = new();

    public Image? MeterFill { get; set; }

    public Image? Ring { get; set; }

    public Label? Seconds { get; set; }

    public Node? Spinner { get; set; }

    public Node? Button { get; set; }

    public ParticleEmitter? Sparkles { get; set; }

    public AudioClip? ClickClip { get; set; }

    public AudioClip? LoopClip { get; set; }

    private IAudioVoice? click;
    private IAudioVoice? music;

    /// <summary>The pop-up's button: the pop-up goes away for three seconds, with a toast.</summary>
    public void Collect(Node popup)
    {
        popup.Active = false;
        Log.Info("Demo: Collect pressed.");
        if (click != null)
        {
            click.Play();
        }

        Device.Toast("Collected!");
        StartSequence(Reopen(popup));
    }

    private static IEnumerator<Wait?> Reopen(Node popup)
    {
        yield return Wait.Seconds(3f);
        popup.Active = true;
    }

    protected override void Start()
    {
        if (ClickClip != null)
        {
            click = AudioService.CreateVoice();
            click.Clip = ClickClip;
        }

        if (LoopClip != null)
        {
            music = AudioService.CreateVoice();
            music.Clip = LoopClip;
            music.Loop = true;
            music.Volume = 0.4f;
            music.Play();
        }

        if (Spinner != null)
        {
            Tweens.Rotate(Spinner, -360f, 4f, Ease.Linear).SetLoops(-1);
        }

        if (Button != null)
        {
            Tweens.Scale(Button, 1.08f, 0.6f, Ease.InOutQuad).SetLoops(-1, yoyo: true);
        }

        for (var i = 0; i < Coins.Count; i++)
        {
            var coin = Coins[i];
            // The targets share the x values of the top bar's pills: coin 4 gives 4 % 3 = 1, so x
            // = 0.
            var to = new Vector2(-350 + ((i % 3) * 350), 890);
            Tweens.Move(coin, coin.Position, to, 1.6f, Ease.InOutCubic).SetDelay(i * 0.16f).SetLoops(-1);
        }

        if (MeterFill != null)
        {
            // The lambda holds this local, so replacing MeterFill later does not redirect the
            // tween.
            var fill = MeterFill;
            Tweens.Value(Node, 0.1f, 1f, 3f, v => fill.FillAmount = v, Ease.InOutQuad).SetLoops(-1, yoyo: true);
        }
    }

    protected override void Update(float dt)
    {
        time += dt;
        var cycle = time % 10f;
        if (Ring != null)
        {
            Ring.FillAmount = 1f - (cycle / 10f);
        }

        var second = Math.Clamp((int)cycle, 0, SecondTexts.Length - 1);
        if (second != shownSecond && Seconds != null)
        {
            shownSecond = second;
            Seconds.Text = SecondTexts[second];
        }

        if (Sparkles != null && time >= nextBurst)
        {
            Sparkles.Play();
            // Counted from now, not from the missed due time, so a long frame gives one burst and
            // no backlog.
            nextBurst = time + 1.4f;
        }

        if (Daubs.Count > 0 && time >= nextDaubAt)
        {
            var daub = Daubs[nextDaub];
            daub.Active = !daub.Active;
            // The step of 37 scatters the changes over the cards: with 96 daubs the order is 0,
            // 37, 74, 15. As 37 and 96 share no factor, each daub is reached before one repeats; a
            // count divisible by 37 would stay on index 0.
            nextDaub = (nextDaub + 37) % Daubs.Count;
            nextDaubAt = time + 0.25f;
        }

        if (time >= nextNotice)
        {
            nextNotice = time + 6f;
            Device.Vibrate();
            Device.Toast("Daily bonus ready: spin the wheel!");
            click?.Play();
        }
    }
}
