using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// Bingo rounds of 1, 2 or 4 cards in play at X3, played by <see cref="RoundBot"/>: balls called on their countdown,
/// a hinted square daubed every quarter second (between frames: each pays, flies its icons, checks the lines and moves
/// the meter), the pop-ups a round brings answered. Timed: the frames of play (no pop-up holding the round).
/// </summary>
public class RoundScene : BenchScene
{
    private readonly int cards;
    private int calls0;
    private int daubs0;
    private int rounds0;
    private int answered0;
    private int meterFrames;
    private float lastMeter;

    public RoundScene(int cards) => this.cards = cards;

    public override string Name => "round" + cards;

    public override string Title => $"{cards} card{(cards == 1 ? string.Empty : "s")} in play at X3, daubing";

    protected RoundBot Bot { get; private set; } = null!;

    public override void Setup(HeadlessGame game)
    {
        game.Seconds(5);
        Bot = new RoundBot(game, cards);
    }

    public override bool BeforeFrame(HeadlessGame game) => Bot.BeforeFrame();

    public override void AfterFrame(HeadlessGame game, bool timed)
    {
        Bot.AfterFrame();
        var meter = Bot.Round?.MeterProgress ?? 0f;
        if (timed && meter != lastMeter)
        {
            meterFrames++;
        }

        lastMeter = meter;
    }

    public override string Did() =>
        $"{Bot.Calls - calls0} ball calls, {Bot.Daubs - daubs0} daubs, {Bot.Rounds - rounds0} rounds begun, {Bot.Answered - answered0} pop-ups answered, meter moving on {meterFrames} timed frames";

    public override string? Fault()
    {
        if (Bot.Calls - calls0 == 0)
        {
            return "no ball was called";
        }

        if (Bot.Daubs - daubs0 == 0)
        {
            return "no square was daubed";
        }

        return meterFrames == 0 ? "the meter never moved" : null;
    }

    public override void ResetCounts()
    {
        calls0 = Bot.Calls;
        daubs0 = Bot.Daubs;
        rounds0 = Bot.Rounds;
        answered0 = Bot.Answered;
        meterFrames = 0;
    }
}
