using Dauber.Game.Core;

namespace Dauber.Game.Daily;

/// <summary>What a guide says and shows next to its hole: a title, a line on what the control does, and its extras.</summary>
/// <param name="Title">The bold first line.</param>
/// <param name="Body">What the control does, in a sentence or two.</param>
/// <param name="Next">Whether the hint carries a "Got it" button.</param>
/// <param name="Pointer">Whether the pointing hand taps the hole.</param>
/// <param name="Arrow">Whether an arrow above the hole turns toward it.</param>
public readonly record struct GuideHint(string Title, string Body, bool Next, bool Pointer, bool Arrow)
{
    /// <summary>Every guide that can be laid out, in the order of their numbers.</summary>
    public static readonly GuideType[] All =
    {
        GuideType.Cashout_Cash, GuideType.Cashout_Gold, GuideType.Diamond, GuideType.SSS, GuideType.GameProps,
        GuideType.MenuPhone, GuideType.PlayGame, GuideType.GameEight, GuideType.GameBox, GuideType.DrawPhoneSpin,
        GuideType.GameScratch,
    };

    public static GuideHint For(GuideType type) => type switch
    {
        GuideType.Cashout_Cash => new(
            "Your play cash",
            "Cash you win in rounds adds up here. Tap it to see the cash-out ladder. It is play money: nothing is ever paid out.",
            Next: true, Pointer: false, Arrow: false),
        GuideType.Cashout_Gold => new(
            "Your coins",
            "Coins you win collect here. Tap them to swap coins for gift-card points, which are play points too.",
            Next: true, Pointer: false, Arrow: false),
        GuideType.Diamond => new(
            "Slots tokens",
            "Tokens from the slots collect here. Spend them on the slots screen.",
            Next: true, Pointer: false, Arrow: false),
        GuideType.SSS => new(
            "Bonus tokens",
            "Bonus tokens from the dice board collect here.",
            Next: true, Pointer: false, Arrow: false),
        GuideType.GameProps => new(
            "Extra rewards",
            "Every daub fills this meter. When it is full, extra rewards, boxes or free daubs drop onto your cards.",
            Next: false, Pointer: true, Arrow: false),
        GuideType.MenuPhone => new(
            "Prize draw",
            "Open the prize draw here: spin for prize pieces and collect a whole set. The prizes are part of the game only.",
            Next: false, Pointer: true, Arrow: false),
        GuideType.PlayGame => new(
            "Play bingo",
            "Tap Play to start a round with your tickets. Choose 1, 2 or 4 cards first.",
            Next: false, Pointer: true, Arrow: false),
        GuideType.GameEight => new(
            "Daub your numbers",
            "When a ball is called, tap its number on your card to daub it. Five in a row makes a BINGO!",
            Next: false, Pointer: true, Arrow: false),
        GuideType.GameBox => new(
            "A mystery box",
            "A box landed on this square. Daub it when its number is called and the box is yours.",
            Next: false, Pointer: true, Arrow: true),
        GuideType.DrawPhoneSpin => new(
            "Spin for prizes",
            "Tap Spin to win prize pieces or tickets. Your first spin is free.",
            Next: false, Pointer: true, Arrow: false),
        GuideType.GameScratch => new(
            "Scratch card ready",
            "You have puzzle pieces for a scratch card. Tap here to scratch it for a reward.",
            Next: false, Pointer: true, Arrow: false),
        _ => new(string.Empty, string.Empty, Next: false, Pointer: false, Arrow: false),
    };
}
