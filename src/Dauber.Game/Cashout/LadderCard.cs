/*
 * Builds and fills the card that walks a player through a play-money withdrawal. Build creates the
 * named nodes and wraps them, Attach wraps nodes that already exist, and the constructor resolves
 * each part by name. A refresh calls RefreshCard first, which picks the look (completion, level
 * summary or step) and clears the change keys when the look changes, then RefreshStage, which
 * fills the running step and returns early if RefreshCard has not put that step on show. Both take
 * their state from CashoutLadder. Clicks are not handled here: the buttons are exposed as
 * properties for the owner to connect.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Cashout;

/// <summary>
/// The ladder card of the withdraw panel: what the selected level asks for and, once asked, the stage it has
/// reached with its countdown, task, description and button; after the last stage, the completion screen.
/// Texts are rebuilt only when what they show has changed.
/// </summary>
public sealed class LadderCard
{
    public const string SmallPrint = "Play money only: Dauber never pays out real money, and nothing is sent anywhere.";
    public const string IntroText = "Reach the amount, then ask for it. A request walks four steps in the game.";
    public const string ReadyText = "We are ready to pay for you in play money.";
    public const string WaitText = "Please wait for the countdown to end!";
    public const string ReduceText = "Each video: 5 hours less";
    public const string DoneTitle = "Withdrawal complete";

    public const string DoneText =
        "Your request is complete in the game. Dauber is a game: it never pays out real money, and nothing was sent anywhere. You can ask for this level again.";

    private const float Width = 980;
    private const float Height = 1130;

    private readonly Label title;
    private readonly Image payment;
    private readonly Label amount;
    private readonly Node amountNode;
    private readonly Label stageRow;
    private readonly Node stageRowNode;
    private readonly Node countdownRow;
    private readonly Label countdown;
    private readonly Label description;
    private readonly Node bar;
    private readonly Image barFill;
    private readonly Label barText;
    private readonly Node doneMark;

    /// <summary>
    /// Level the title, payment picture and amount were last filled for; -1 means none yet.
    /// </summary>
    private int shownLevel = -1;
    /// <summary>
    /// Look last laid out: -1 is the completion screen, 0 the level summary, 1 and up the running
    /// step. Since -1 is a real look, int.MinValue is what forces a new layout.
    /// </summary>
    private int shownStage = -1;
    /// <summary>
    /// Number the progress bar was last drawn for: the balance at look 0, the bonuses counted in
    /// steps 1 and 2. long.MinValue means the bar must be drawn again.
    /// </summary>
    private long barKey = long.MinValue;
    /// <summary>
    /// Seconds left in steps 1 to 3, but videos left in the final step. The meanings differ, so
    /// RefreshCard clears it on a change of look; otherwise an equal number from the step before
    /// would suppress the new text.
    /// </summary>
    private long timeKey = long.MinValue;
    /// <summary>
    /// Compared by reference in SetDescription, so it must hold the very string that was last
    /// handed to the label.
    /// </summary>
    private string? shownDescription;
    private string? taskDescription;

    private LadderCard(Node root)
    {
        // The paths below must match the node names given in Build; the compiler cannot check
        // them, so rename a node in both places.
        Root = root;
        title = root.Find("Ribbon/Title")!.Label!;
        payment = root.Find("Payment")!.Image!;
        amountNode = root.Find("Amount")!;
        amount = amountNode.Label!;
        stageRowNode = root.Find("StageRow")!;
        stageRow = stageRowNode.Label!;
        countdownRow = root.Find("Countdown")!;
        countdown = countdownRow.Find("Text")!.Label!;
        description = root.Find("Description")!.Label!;
        bar = root.Find("Bar")!;
        barFill = bar.Find("Fill")!.Image!;
        barText = bar.Find("Text")!.Label!;
        doneMark = root.Find("DoneMark")!;
        CashOut = Btn(root, "CashOutButton");
        CashOutOff = Btn(root, "CashOutOff");
        Confirm = Btn(root, "ConfirmButton");
        ConfirmOff = root.Find("ConfirmOff")!;
        Reduce = Btn(root, "ReduceButton");
        Request = Btn(root, "RequestButton");
        DoneOk = Btn(root, "DoneButton");
    }

    public Node Root { get; }

    public Button CashOut { get; }

    /// <summary>The inactive "Cash Out": still answers a tap with the reason.</summary>
    public Button CashOutOff { get; }

    public Button Confirm { get; }

    /// <summary>The inactive "Confirm": a picture, not a button.</summary>
    public Node ConfirmOff { get; }

    public Button Reduce { get; }

    public Button Request { get; }

    public Button DoneOk { get; }

    public string Title => title.Text;

    public string Description => description.Text;

    public string CountdownText => countdown.Text;

    public bool CountdownShown => countdownRow.Active;

    public string BarText => barText.Text;

    public float BarFill => barFill.FillAmount;

    public string PaymentSprite => payment.Sprite;

    /// <summary>Builds the card's nodes under <paramref name="parent"/>.</summary>
    public static LadderCard Build(Node parent, Vector2 position)
    {
        // The outer "Card" node carries the position and the inner "Panel" holds the content. Root
        // is the panel, so moving the whole card means moving its parent.
        var window = parent.AddChild(new Node("Card", Width, Height) { Position = position });
        var card = window.AddChild(new Node("Panel", Width, Height)
        {
            Visual = new Shape { Tint = Color.Hex(0x7048E0), GradientBottom = Color.Hex(0x3A1E96), CornerRadius = 56, Border = Color.Hex(0xCDBBFF), BorderWidth = 8 },
        });
        // Half the height, 565: content is placed relative to the centre, so top - 280 gives y =
        // 285 and -top + 45 gives y = -520.
        var top = Height / 2f;
        NoticeKit.Ribbon(card, "WithDraw $100", new Vector2(0, top - 20), 760);
        card.AddChild(new Node("Payment", 440, 262)
        {
            Position = new Vector2(0, top - 280),
            Visual = new Image(SpriteNames.Shop.Atlas, SpriteNames.Shop.PayPalFrame) { PreserveAspect = true },
        });
        // Amount, StageRow and DoneMark sit almost on top of each other (y = 85, 105 and 95).
        // RefreshCard activates exactly one of them for each look, and that must stay so or they
        // overlap.
        NoticeKit.Text(card, "Amount", string.Empty, new Vector2(0, top - 480), new Vector2(600, 120), 100, NoticeKit.Gold, outline: Color.Hex(0x5A1A00));
        NoticeKit.Text(card, "StageRow", string.Empty, new Vector2(0, top - 460), new Vector2(700, 70), 50, NoticeKit.Gold, outline: Color.Hex(0x3A1060));
        var row = card.AddChild(new Node("Countdown", 460, 92)
        {
            Position = new Vector2(0, top - 555),
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 200), CornerRadius = 46, Border = Color.Hex(0xFFD34D), BorderWidth = 4 },
        });
        row.AddChild(new Node("Text", 400, 72) { Visual = new Label("00:00:00", 58) { Tint = Color.White, MinFontSize = 30 } });
        NoticeKit.Text(card, "Description", string.Empty, new Vector2(0, top - 690), new Vector2(880, 160), 42, Color.White);

        var bar = card.AddChild(new Node("Bar", 780, 66)
        {
            Position = new Vector2(0, top - 830),
            Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.ProgressTrack),
        });
        bar.AddChild(new Node("Fill", 760, 50)
        {
            Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.ProgressFill) { FillMode = FillMode.Horizontal, FillAmount = 0f },
        });
        bar.AddChild(new Node("Text", 720, 52) { Visual = new Label(string.Empty, 40) { Tint = Color.White, Outline = Color.Hex(0x1B0F45), OutlineWidth = 4, MinFontSize = 22 } });

        // All the buttons share this one spot, so no two may be active together; HideButtons
        // clears them on a change of look and the refresh then turns on the right one.
        var buttonsAt = new Vector2(0, top - 975);
        NoticeKit.TextButton(card, "CashOutButton", SpriteNames.Common.ButtonGreen, "Cash Out", buttonsAt, 460, 150, 62);
        NoticeKit.TextButton(card, "CashOutOff", SpriteNames.Common.ButtonGray, "Cash Out", buttonsAt, 460, 150, 62);
        NoticeKit.TextButton(card, "ConfirmButton", SpriteNames.Common.ButtonGreen, "Confirm", buttonsAt, 460, 150, 62);
        var off = NoticeKit.TextButton(card, "ConfirmOff", SpriteNames.Common.ButtonGray, "Confirm", buttonsAt, 460, 150, 62);
        // Unlike CashOutOff, which stays interactable so that its tap can be answered, this one is
        // switched off.
        off.Interactable = false;
        VideoButton(card, "ReduceButton", "-5 hours", buttonsAt);
        VideoButton(card, "RequestButton", "Watch", buttonsAt);
        NoticeKit.TextButton(card, "DoneButton", SpriteNames.Common.ButtonGreen, "OK", buttonsAt, 460, 150, 62);
        NoticeKit.Picture(card, "DoneMark", SpriteNames.Common.Atlas, SpriteNames.Common.Check, new Vector2(0, top - 470), new Vector2(130, 130));

        NoticeKit.Text(card, "SmallPrint", SmallPrint, new Vector2(0, -top + 45), new Vector2(900, 50), 28, NoticeKit.Lavender);
        return new LadderCard(card);
    }

    /// <summary>The card over nodes made by <see cref="Build"/> (its "Card/Panel" node).</summary>
    public static LadderCard Attach(Node panel) => new(panel);

    private static void VideoButton(Node card, string name, string text, Vector2 at)
    {
        var button = NoticeKit.TextButton(card, name, SpriteNames.Common.ButtonOrange, text, at, 460, 150, 58);
        var label = button.Node.Find("Label")!;
        // The label is narrowed by 110 and moved 45 to the right to leave room for the video icon
        // on the left.
        label.Position += new Vector2(45, 0);
        label.Size -= new Vector2(110, 0);
        NoticeKit.Picture(button.Node, "VideoIcon", SpriteNames.Common.Atlas, SpriteNames.Common.VideoIcon, new Vector2(-150, 8), new Vector2(86, 86));
    }

    private static Button Btn(Node root, string name) => root.Find(name)!.GetBehaviour<Button>()!;

    /// <summary>Fills the card for the effective level (the first part of the refresh: what the level is).</summary>
    public void RefreshCard(int level, bool isPaypal)
    {
        var stage = CashoutLadder.Stage(level);
        var done = stage == 0 && CashoutLadder.DoneUnread(level);
        // Completion is reported as stage 0 with an unread mark, so it gets its own value here;
        // otherwise it could not be told from the plain level summary.
        var look = done ? -1 : stage;
        if (level != shownLevel)
        {
            shownLevel = level;
            // Forces the layout below to run even when the new level is at the same stage, which
            // also clears the keys and texts kept for the old level.
            shownStage = int.MinValue;
            title.Text = level <= 12 ? string.Format(CultureInfo.InvariantCulture, "WithDraw ${0}", CashoutLadder.Amount(level)) : "WithDraw $500";
            // Levels 1 to 6 show the first frame, 7 to 12 the cash frame, 13 the first gift card
            // and anything higher the second.
            payment.Sprite = level <= 12 ? (level <= 6 ? SpriteNames.Shop.PayPalFrame : SpriteNames.Shop.CashFrame) : level == 13 ? SpriteNames.Shop.AmazonGift : SpriteNames.Shop.WalmartGift;
            amount.Text = CashoutLadder.AmountText(level);
        }

        if (look != shownStage)
        {
            shownStage = look;
            // Clearing the keys makes the next fill write the bar, countdown and description even
            // if their numbers happen to equal the old ones.
            barKey = long.MinValue;
            timeKey = long.MinValue;
            shownDescription = null;
            taskDescription = null;
            amountNode.Active = look == 0;
            stageRowNode.Active = look > 0;
            stageRow.Text = look > 0 ? string.Format(CultureInfo.InvariantCulture, "Step {0} of 4", look) : string.Empty;
            // Only steps 1 and 2 use the countdown row; step 3 puts its remaining time in the
            // description instead.
            countdownRow.Active = look is 1 or 2;
            bar.Active = look >= 0;
            doneMark.Active = done;
            HideButtons();
            if (done)
            {
                title.Text = DoneTitle;
                SetDescription(DoneText);
                DoneOk.Node.Active = true;
            }
            else
            {
                // Needed as well as the title set on a level change: once completion has been read
                // the level is still the same, and the title would otherwise keep saying
                // DoneTitle.
                title.Text = level <= 12 ? string.Format(CultureInfo.InvariantCulture, "WithDraw ${0}", CashoutLadder.Amount(level)) : "WithDraw $500";
            }
        }

        if (look == 0)
        {
            var balance = CashoutLadder.Balance(level);
            var needed = CashoutLadder.Needed(level);
            var enough = balance >= needed;
            // Set on every refresh, outside the layout block, because the balance can cross the
            // needed amount while the look stays 0.
            CashOut.Node.Active = enough;
            CashOutOff.Node.Active = !enough;
            SetDescription(IntroText);
            // The needed amount is not part of the key: it is taken as fixed for a level, and a
            // change of level clears the key anyway.
            if (balance != barKey)
            {
                barKey = balance;
                barText.Text = level <= 12
                    ? YRV_Manager.FormatMoney(YRV_Manager.Get_CashShowText(balance)) + "/" + YRV_Manager.FormatMoney(YRV_Manager.Get_CashShowText(needed))
                    : balance.ToString(CultureInfo.InvariantCulture) + "/" + CashoutLadder.GiftPoints.ToString(CultureInfo.InvariantCulture);
                // A balance of 150 with 200 needed fills 0.75; anything above the need stays at 1,
                // and a need of zero gives an empty bar instead of a division by zero.
                barFill.FillAmount = needed > 0 ? Math.Clamp(balance / (float)needed, 0f, 1f) : 0f;
            }
        }
    }

    /// <summary>Fills the stage part (the second part of the refresh): countdown, task, description, button.</summary>
    public void RefreshStage(int level)
    {
        var stage = CashoutLadder.Stage(level);
        // Stage 0 and completion belong to RefreshCard. If the stage has moved on since
        // RefreshCard ran, the layout still belongs to the old step, so nothing is filled until it
        // has run again.
        if (stage <= 0 || shownStage != stage)
        {
            return;
        }

        if (stage is 1 or 2)
        {
            var end = CashoutLadder.End(stage, level);
            var over = CashoutLadder.Over(end);
            // Rounded up, so 0.2 seconds left still counts as 1 and the text is rebuilt at most
            // once for each whole second. The -1 stands for a finished countdown, whatever the
            // exact time past the end.
            var secondsLeft = over ? -1 : (long)Math.Ceiling((end - Dauber.Engine.Services.Clock.Now).TotalSeconds);
            if (secondsLeft != timeKey)
            {
                timeKey = secondsLeft;
                countdown.Text = stage == 1 ? CashoutLadder.Countdown1(end) : CashoutLadder.Countdown2(end);
            }

            countdownRow.Active = !over;
            var target = stage == 1 ? CashoutLadder.Target1(level) : CashoutLadder.Target2(level);
            var counted = CashoutLadder.Bonuses(level);
            if (counted != barKey)
            {
                barKey = counted;
                barText.Text = CashoutLadder.TaskText(counted, target);
                // The count may go past the target, so the fill is clamped: 3 of 4 gives 0.75 and
                // 6 of 4 gives 1.
                barFill.FillAmount = target > 0 ? Math.Clamp(counted / (float)target, 0f, 1f) : 0f;
            }

            // Both conditions must hold. With 5 of 5 bonuses but time remaining, Confirm stays
            // grey and WaitText is shown; with the time over but 4 of 5 bonuses, the task line is
            // shown.
            var ready = counted >= target && over;
            Confirm.Node.Active = ready;
            ConfirmOff.Active = !ready;
            SetDescription(ready ? ReadyText
                : counted >= target ? WaitText
                : TaskDescription(stage, target));
            return;
        }

        if (stage == 3)
        {
            var end = CashoutLadder.End(3, level);
            var over = CashoutLadder.Over(end);
            // Reduce and Confirm replace each other here: videos shorten the wait until it is
            // over, and then the step can be confirmed. ConfirmOff was already hidden by the
            // layout.
            Reduce.Node.Active = !over;
            Confirm.Node.Active = over;
            if (over)
            {
                SetDescription(ReadyText);
                barText.Text = ReduceText;
                barFill.FillAmount = 1f;
                return;
            }

            var secondsLeft = (long)Math.Ceiling((end - Dauber.Engine.Services.Clock.Now).TotalSeconds);
            // Wait3 returns text for the time left, so it is asked for only when the whole second
            // changes.
            if (secondsLeft != timeKey)
            {
                timeKey = secondsLeft;
                SetDescription(CashoutLadder.Wait3(end));
                barText.Text = ReduceText;
                // The bar fills as the wait runs down, measured against 30 days: 30 days left
                // gives 0, 15 days (1,296,000 of 2,592,000 seconds) gives 0.5. A longer wait is
                // held at 0.
                barFill.FillAmount = Math.Clamp(1f - (float)(secondsLeft / TimeSpan.FromDays(30).TotalSeconds), 0f, 1f);
            }

            return;
        }

        // Reached for any stage past 3, the video step. The button stays on whatever the number
        // left.
        Request.Node.Active = true;
        var left = CashoutLadder.VideosLeft(level);
        if (left != timeKey)
        {
            timeKey = left;
            SetDescription(string.Format(CultureInfo.InvariantCulture, "Final step! Please watch {0} videos, then cash out in the game!", left));
            // Clamped so that a number left below zero or above the total cannot push the text or
            // the bar out of range.
            var watched = Math.Clamp(CashoutLadder.Task4Videos - left, 0, CashoutLadder.Task4Videos);
            barText.Text = string.Format(CultureInfo.InvariantCulture, "Videos {0}/{1}", watched, CashoutLadder.Task4Videos);
            barFill.FillAmount = watched / (float)CashoutLadder.Task4Videos;
        }
    }

    // The task line of steps 1 and 2, made once for the level and step on show.
    private string TaskDescription(int stage, int target)
    {
        // Keeping the string gives SetDescription the same reference on each refresh, so the label
        // is not written again. The target is taken as fixed until RefreshCard clears the cache.
        if (taskDescription == null)
        {
            taskDescription = stage == 1
                ? string.Format(CultureInfo.InvariantCulture, "Get {0} bingo slot bonuses in 24 hours", target)
                : string.Format(CultureInfo.InvariantCulture, "Get {0} bingo slots bonuses in 6 days", target);
        }

        return taskDescription;
    }

    private void SetDescription(string text)
    {
        // A reference check is enough for the constants and the cached task line. Freshly
        // formatted text is a new object and is written even when equal, so callers that format
        // must check their key first.
        if (!ReferenceEquals(text, shownDescription))
        {
            shownDescription = text;
            description.Text = text;
        }
    }

    private void HideButtons()
    {
        CashOut.Node.Active = false;
        CashOutOff.Node.Active = false;
        Confirm.Node.Active = false;
        ConfirmOff.Active = false;
        Reduce.Node.Active = false;
        Request.Node.Active = false;
        DoneOk.Node.Active = false;
    }

    /// <summary>Forgets what is shown, so the next refresh fills everything again.</summary>
    public void Invalidate()
    {
        shownLevel = -1;
        // Matches no look, not even the completion screen's -1, so the layout is certain to run
        // again.
        shownStage = int.MinValue;
    }
}
