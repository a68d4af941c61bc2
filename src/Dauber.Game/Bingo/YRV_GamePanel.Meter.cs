/*
 * Turns daubs into progress on a ring meter and, each time the ring fills, sends rewards flying to
 * open squares on the cards in play. StartGame runs BuildExtraReward as a sequence, which takes
 * daubs from CardClickTimes, moves the ring and calls Drop when it is full. Drop goes through
 * DropOnCards, which picks the squares, decides what each gets and launches one reused flying view
 * per square. Counters on YRV_Manager steer the next kind and the size of a drop, so the order in
 * which they change matters. BuildMeter must have made the nodes first, and the panel's Update
 * plays the icon's pop apart from the sequence.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

// The extra-reward meter: three daubs fill it, then it drops reward squares, boxes or free daubs on the cards.
public sealed partial class YRV_GamePanel
{
    /// <summary>
    /// One unit is one daub.
    /// </summary>
    public const float MeterMax = 3f;
    /// <summary>
    /// Units per second: one daub's step takes about 1 / 2.4 = 0.42 seconds.
    /// </summary>
    public const float MeterSpeed = 2.4f;

    /// <summary>
    /// The order matters: DrawDistinctKinds draws from positions 1 to 3 only, which keeps gold at
    /// position 0 out of those draws.
    /// </summary>
    private static readonly BingoExtraReward[] SquareKinds =
    {
        BingoExtraReward.ExtraGold, BingoExtraReward.ExtraCash, BingoExtraReward.ExtraScratch, BingoExtraReward.ExtraDice,
    };

    private static readonly BingoExtraReward[] AnyKind = { BingoExtraReward.ExtraAggregate, BingoExtraReward.ExtraBox, BingoExtraReward.ExtraStar };
    private static readonly BingoExtraReward[] NoBoxKind = { BingoExtraReward.ExtraAggregate, BingoExtraReward.ExtraStar };

    /// <summary>
    /// Shares the height 578 with the buttons of the second row and hangs from the same group, so
    /// it follows them down on tall screens.
    /// </summary>
    private static readonly Vector2 ScoreBoxHome = new(142, 578);

    private Node meterBack = null!;
    private Node meterRing = null!;
    private Node meterIcon = null!;
    /// <summary>
    /// Seconds into the icon's pop; negative means no pop is playing.
    /// </summary>
    private float meterIconClock = -1f;

    // What a drop works with, kept from one drop to the next.
    private readonly List<YRV_BingoNumCard> dropSquares = new(12);
    private readonly List<YRV_BingoNumCard> dropCandidates = new(25);
    /// <summary>
    /// Holds three because DrawDistinctKinds has only three kinds to choose from; the span it
    /// returns points in here, so the next draw overwrites it.
    /// </summary>
    private readonly BingoExtraReward[] distinctKinds = new BingoExtraReward[3];
    /// <summary>
    /// Grows when a drop has more squares than it can hold. Entries past the current drop's count
    /// are left over from earlier ones.
    /// </summary>
    private BingoExtraReward[] dropKinds = new BingoExtraReward[12];
    private Action<object?>? checkGameOverAfterStar;

    /// <summary>The flying extra rewards, made on demand and reused.</summary>
    public List<YRV_BingoFlyReward> flyRewards { get; } = new();

    /// <summary>The meter's progress, 0 to 3.</summary>
    public float MeterProgress { get; private set; }

    /// <summary>The meter's current kind.</summary>
    public BingoExtraReward MeterKind { get; private set; } = BingoExtraReward.Empty;

    /// <summary>
    /// Reads what the ring shows, clamped to 0..1, while MeterProgress can pass its bounds by part
    /// of a frame's movement.
    /// </summary>
    public float MeterFill => meterRing.Image!.FillAmount;

    public string MeterBackSprite => meterBack.Image!.Sprite;

    public YRV_GameScore ScoreBox { get; private set; } = null!;

    /// <summary>
    /// Runs while the template is built, before the panel is attached to its root. The meter goes
    /// under area, which is switched off in the guided round; the score box goes under rows so that
    /// it stays visible then.
    /// </summary>
    private static void BuildMeter(YRV_GamePanel panel, Node area, Node rows)
    {
        var meter = area.AddChild(new Node("Meter", 124, 124));
        panel.meterBack = meter.AddChild(new Node("Back", 124, 124)
        {
            Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.GBoxAggr) { PreserveAspect = true },
        });
        panel.meterRing = meter.AddChild(new Node("Ring", 124, 124)
        {
            Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.MeterRing) { PreserveAspect = true, FillMode = FillMode.Radial360, FillAmount = 0f },
        });
        panel.meterIcon = meter.AddChild(new Node("Icon", 78, 78)
        {
            Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.Bingo1Triple) { PreserveAspect = true },
        });

        // The score box counts in every round, the guided one too; only the meter sits that one out.
        panel.ScoreBox = YRV_GameScore.Create();
        panel.ScoreBox.Node.Position = ScoreBoxHome;
        rows.AddChild(panel.ScoreBox.Node);
    }

    /// <summary>The meter: turns queued daubs into steps; every third step drops the current kind, then drains.</summary>
    public IEnumerator<Wait?> BuildExtraReward()
    {
        // Daubs counted before the sequence starts are discarded, so a new round's meter begins
        // empty.
        CardClickTimes = 0;
        MeterProgress = 0f;
        UpdateExtraProgress(0f);
        RefreshExtraRewardAni();
        MeterKind = GetRandomExtraRewardType(BingoExtraReward.Empty);
        UpdateExtraRewardType(MeterKind);

        while (true)
        {
            while (Paused)
            {
                yield return Wait.Frame;
            }

            while (CardClickTimes > 0)
            {
                while (Paused)
                {
                    yield return Wait.Frame;
                }

                // One daub is spent per step. Daubs made while the ring moves, drops or drains
                // stay counted and are played afterwards.
                CardClickTimes -= 1;
                // Rounding up gives a whole target even after a drain that ended just under zero:
                // -0.05 rounds to 0, so the next target is 1.
                var target = MathF.Ceiling(MeterProgress) + 1f;
                while (MeterProgress < target)
                {
                    while (Paused)
                    {
                        yield return Wait.Frame;
                    }

                    MeterProgress += GameTime.DeltaTime * MeterSpeed;
                    UpdateExtraProgress(MeterProgress / MeterMax);
                    yield return Wait.Frame;
                }

                // Removes the last frame's overshoot. Left at 1.02, progress would round up to 2
                // and the next daub would aim for 3, skipping a step.
                MeterProgress = target;
                UpdateExtraProgress(target / MeterMax);

                if (MeterProgress >= MeterMax)
                {
                    YRV_Manager.Play_Audio(YRV_PlayAudioType.ExtraRewardFill);
                    Drop(MeterKind);
                    RefreshExtraRewardAni();
                    yield return Wait.Seconds(0.8);
                    // Drains at 2.4 * 1.8 = 4.32 units a second, so a full ring empties in about
                    // 0.7 seconds.
                    while (MeterProgress > 0f)
                    {
                        while (Paused)
                        {
                            yield return Wait.Frame;
                        }

                        MeterProgress -= GameTime.DeltaTime * MeterSpeed * 1.8f;
                        UpdateExtraProgress(MeterProgress / MeterMax);
                        yield return Wait.Frame;
                    }

                    // Must come before the next draw, which reads this count: 0 gives the
                    // aggregate, 1 may give the box.
                    YRV_Manager.BingoPropsTimes += 1;
                    MeterKind = GetRandomExtraRewardType(MeterKind);
                    UpdateExtraRewardType(MeterKind);
                    RefreshExtraRewardAni();
                }

                yield return Wait.Frame;
            }

            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Reads false when there is no manager, so the meter then runs on.
    /// </summary>
    private static bool Paused => YRV_Manager.Instance is { BingoGamePause: true };

    /// <summary>The next meter kind: an aggregate first, a box second (when none is pending), then a random one.</summary>
    public BingoExtraReward GetRandomExtraRewardType(BingoExtraReward lastType)
    {
        var pendingBox = HaveBoxNotClick();
        Log.Info($"============= start get random extrareward type: {lastType}");
        Log.Info($"============= BingoBoxAppearTime: {YRV_Manager.BingoBoxAppearTime}  HaveBoxNotClick: {pendingBox}");
        if (YRV_Manager.BingoPropsTimes == 0)
        {
            return BingoExtraReward.ExtraAggregate;
        }

        // The box is certain here only if no box square is waiting and no earlier box drop is
        // still counted; otherwise the choice falls through to the random pool.
        if (YRV_Manager.BingoPropsTimes == 1 && !pendingBox && YRV_Manager.BingoBoxAppearTime == 0)
        {
            YRV_Manager.BingoBoxAppearTime = CheckLeftPlayCardCount();
            return BingoExtraReward.ExtraBox;
        }

        // With a box outstanding the aggregate and the star have even odds; without one, each of
        // the three kinds has one chance in three.
        var pool = pendingBox || YRV_Manager.BingoBoxAppearTime > 0 ? NoBoxKind : AnyKind;
        var kind = pool[Rng.Range(0, pool.Length)];

        // A box drop expects one box opened per card in play, whichever way it was chosen.
        if (kind == BingoExtraReward.ExtraBox)
        {
            YRV_Manager.BingoBoxAppearTime = CheckLeftPlayCardCount();
        }

        return kind;
    }

    /// <summary>
    /// A kind without pictures here, such as Empty, leaves the meter's present pictures in place.
    /// </summary>
    public void UpdateExtraRewardType(BingoExtraReward type)
    {
        var (back, icon) = type switch
        {
            BingoExtraReward.ExtraAggregate => (SpriteNames.Bingo.GBoxAggr, SpriteNames.Bingo.Bingo1Triple),
            BingoExtraReward.ExtraBox => (SpriteNames.Bingo.GBoxBox, SpriteNames.Bingo.Bingo1Daub),
            BingoExtraReward.ExtraStar => (SpriteNames.Bingo.GBoxStar, SpriteNames.Bingo.Bingo1Squares),
            _ => (string.Empty, string.Empty),
        };
        if (back.Length == 0)
        {
            return;
        }

        meterBack.Image!.Sprite = back;
        meterIcon.Image!.Sprite = icon;
    }

    /// <summary>
    /// The clamp absorbs overshoot at both ends: progress of 3.04 would otherwise give a fill above
    /// 1, and the end of a drain one below 0.
    /// </summary>
    public void UpdateExtraProgress(float amount) => meterRing.Image!.FillAmount = Math.Clamp(amount, 0f, 1f);

    /// <summary>Replays the meter icon's pop.</summary>
    public void RefreshExtraRewardAni() => meterIconClock = 0f;

    private void StepMeterIcon(float dt)
    {
        if (meterIconClock < 0f)
        {
            return;
        }

        meterIconClock += dt;
        var t = Math.Min(meterIconClock / 0.45f, 1f);
        // Swells and settles within 0.45 seconds: halfway, at t = 0.5, the scale is 1 + 0.35 * 1 *
        // 0.75, about 1.26, and the rotation below is 12 * -1 * 0.5 = -6.
        var s = 1f + (0.35f * MathF.Sin(t * MathF.PI) * (1f - (0.5f * t)));
        meterIcon.Scale = new Vector2(s, s);
        meterIcon.Rotation = 12f * MathF.Sin(t * MathF.PI * 3f) * (1f - t);
        if (t >= 1f)
        {
            // Sets the exact rest pose, since the sine of a float pi is not quite zero, and then
            // stops the clock.
            meterIcon.Scale = Vector2.One;
            meterIcon.Rotation = 0f;
            meterIconClock = -1f;
        }
    }

    /// <summary>True when a card in play has a box square that is neither daubed nor in a line.</summary>
    public bool HaveBoxNotClick()
    {
        foreach (var entry in panelAndCards)
        {
            // Hidden and locked cards don't count, so a box left on one doesn't keep new boxes
            // away.
            if (!entry.Panel.Node.ActiveInHierarchy || entry.Panel.IsPanelLocked)
            {
                continue;
            }

            foreach (var square in entry.Cards)
            {
                if (square.rewardType == YRV_Bingo_RewardType.BingoCardBox && !square.isClicked && !square.isBingoChecked)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The squares a drop of the kind aims at, card 0's first.</summary>
    public List<YRV_BingoNumCard> GetAvailableNotClickCards(BingoExtraReward type)
    {
        // The list is the caller's own, but this is no plain query: the squares are drawn at
        // random, and asking for the aggregate advances BingoAggregateTimes, which makes the next
        // aggregate drop smaller.
        var result = new List<YRV_BingoNumCard>();
        FillAvailableNotClickCards(type, result);
        return result;
    }

    // The drop's targets into the list given: per card in play, its open squares of the kind, drawn at random.
    private void FillAvailableNotClickCards(BingoExtraReward type, List<YRV_BingoNumCard> result)
    {
        // Aggregate drops shrink from 3 squares a card to 2 and then stay at 1, as the counter
        // stops at 2. Two cards with enough open squares get 6, then 4, then 2.
        var perCard = type switch
        {
            BingoExtraReward.ExtraAggregate => 3 - YRV_Manager.BingoAggregateTimes,
            BingoExtraReward.ExtraBox => 1,
            _ => 2,
        };
        result.Clear();
        var candidates = dropCandidates;
        foreach (var entry in panelAndCards)
        {
            // Cleared before the check, so a card that is out of play leaves nothing to draw from
            // and adds no squares.
            candidates.Clear();
            if (entry.Panel.Node.ActiveInHierarchy && !entry.Panel.IsPanelLocked)
            {
                foreach (var s in entry.Cards)
                {
                    var open = !s.isClicked && !s.isBingoChecked;
                    // A star may land on a square that already holds a reward, as long as it isn't
                    // a box; the other kinds need an empty square.
                    var fits = type == BingoExtraReward.ExtraStar
                        ? s.rewardType != YRV_Bingo_RewardType.BingoCardBox
                        : s.rewardType == YRV_Bingo_RewardType.Empty;
                    if (open && fits)
                    {
                        candidates.Add(s);
                    }
                }
            }

            for (var k = 0; k < perCard && candidates.Count > 0; k++)
            {
                var at = Rng.Range(0, candidates.Count);
                result.Add(candidates[at]);
                // Taking the drawn square out keeps it from being chosen twice. A card with too
                // few open squares simply gives fewer.
                candidates.RemoveAt(at);
            }
        }

        candidates.Clear();
        if (type == BingoExtraReward.ExtraAggregate)
        {
            // Moves on after perCard was worked out, so DropOnCards already sees 1 during the
            // first aggregate drop.
            YRV_Manager.BingoAggregateTimes = Math.Min(YRV_Manager.BingoAggregateTimes + 1, 2);
        }
    }

    /// <summary>The drop: the kind's pictures fly from the meter to their squares.</summary>
    public IEnumerator<Wait?> ExtraRewardFlyToCard(BingoExtraReward type)
    {
        DropOnCards(type);
        if (type == BingoExtraReward.ExtraStar)
        {
            yield return Wait.Seconds(StarCheckSeconds);
            CheckGameOverAfterStar(null);
        }
    }

    // A star drop daubs squares on landing: once they have all landed, the round may be over.
    private const double StarCheckSeconds = 2.5;

    // The drop as the meter makes it: like ExtraRewardFlyToCard, with the star's later check put off through the
    // tree's pool, so a drop makes nothing new.
    private void Drop(BingoExtraReward type)
    {
        // The meter calls this from inside its own loop, so an exception is logged here rather
        // than ending that sequence; the star's check is then skipped.
        try
        {
            DropOnCards(type);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Sequence of " + nameof(YRV_GamePanel));
            return;
        }

        if (type == BingoExtraReward.ExtraStar)
        {
            CallLater(StarCheckSeconds, checkGameOverAfterStar ??= CheckGameOverAfterStar);
        }
    }

    /// <summary>
    /// The state argument is there to fit the delayed call's delegate type and is not read.
    /// </summary>
    private void CheckGameOverAfterStar(object? state)
    {
        if (IsGameOver())
        {
            GameOver();
        }
    }

    private void DropOnCards(BingoExtraReward type)
    {
        var squares = dropSquares;
        FillAvailableNotClickCards(type, squares);
        // View i serves square i, so there must be at least as many views as squares before any
        // launch.
        while (flyRewards.Count < squares.Count)
        {
            var view = YRV_BingoFlyReward.Create();
            Node.AddChild(view.Node);
            flyRewards.Add(view);
        }

        var start = FlyStart();
        if (type is BingoExtraReward.ExtraBox or BingoExtraReward.ExtraStar)
        {
            // Checked once before launching; when the views are already on top in order, the moves
            // among the siblings are skipped.
            var reorder = !FlightsOnTop(squares.Count);
            for (var i = 0; i < flyRewards.Count; i++)
            {
                if (i < squares.Count)
                {
                    if (reorder)
                    {
                        flyRewards[i].Node.SetAsLastSibling();
                    }

                    flyRewards[i].InitReward(type, start, squares[i]);
                }
                else if (!flyRewards[i].IsFlying)
                {
                    flyRewards[i].Hide();
                }
            }

            squares.Clear();
            return;
        }

        var a = CheckLeftPlayCardCount();
        Log.Info($"CheckLeftPlayCardCount: {a}");
        var n = squares.Count;
        if (dropKinds.Length < n)
        {
            dropKinds = new BingoExtraReward[n];
        }

        var kinds = dropKinds;
        // The kinds depend on squares per card in play: 6 squares on 2 cards is three each. A
        // count that fits none of the ratios, such as 5 on 2, launches nothing.
        if (n == 3 * a)
        {
            if (YRV_SaveManager.PlayBingoTimes == 1 && YRV_Manager.BingoAggregateTimes == 1)
            {
                for (var i = 0; i < n; i++)
                {
                    // The first aggregate drop of that round is fixed: with 6 squares the kinds
                    // are gold, scratch, then four dice.
                    kinds[i] = i == 0 ? BingoExtraReward.ExtraGold : i == 1 ? BingoExtraReward.ExtraScratch : BingoExtraReward.ExtraDice;
                }
            }
            else
            {
                // Squares come card by card, so with three on each card, repeating three different
                // kinds gives every card one of each.
                Cycle(DrawDistinctKinds(3), kinds, n);
            }
        }
        else if (n == 2 * a)
        {
            Cycle(DrawDistinctKinds(2), kinds, n);
        }
        else if (n == a && a > 0)
        {
            for (var i = 0; i < n; i++)
            {
                // With one square per card each is drawn on its own, so gold is possible and kinds
                // may repeat.
                kinds[i] = SquareKinds[Rng.Range(0, SquareKinds.Length)];
            }
        }
        else
        {
            squares.Clear();
            return;
        }

        var onTop = FlightsOnTop(n);
        for (var i = 0; i < n; i++)
        {
            if (!onTop)
            {
                flyRewards[i].Node.SetAsLastSibling();
            }

            flyRewards[i].InitReward(kinds[i], start, squares[i]);
        }

        // Emptied on each normal way out, so the reused list doesn't hold on to squares between
        // drops.
        squares.Clear();
    }

    // Whether the first n flying rewards are already the panel's last children, in order: putting each last in
    // turn would leave them just so.
    private bool FlightsOnTop(int n)
    {
        var children = Node.Children;
        if (n > children.Count || n > flyRewards.Count)
        {
            return false;
        }

        // With 10 children and n = 4, children 6 to 9 must be views 0 to 3 in that order.
        var first = children.Count - n;
        for (var i = 0; i < n; i++)
        {
            if (children[first + i] != flyRewards[i].Node)
            {
                return false;
            }
        }

        return true;
    }

    // Kinds drawn by position 1…3 of the list until a new one comes, so gold never comes from here.
    private ReadOnlySpan<BingoExtraReward> DrawDistinctKinds(int count)
    {
        var taken = distinctKinds;
        var have = 0;
        // The count must not exceed 3: a fourth different kind doesn't exist, and the loop would
        // never end.
        while (have < count)
        {
            var kind = SquareKinds[Rng.Range(1, 4)];
            if (taken.AsSpan(0, have).IndexOf(kind) < 0)
            {
                taken[have++] = kind;
            }
        }

        return taken.AsSpan(0, count);
    }

    private static void Cycle(ReadOnlySpan<BingoExtraReward> kinds, BingoExtraReward[] into, int n)
    {
        for (var i = 0; i < n; i++)
        {
            // Three kinds over six squares give positions 0, 1, 2, 0, 1, 2. The list of kinds must
            // not be empty, or the remainder would divide by zero.
            into[i] = kinds[i % kinds.Length];
        }
    }

    private Vector2 FlyStart()
    {
        // Flying views are children of the panel, so the icon's world centre is brought into the
        // panel's own space. A matrix that can't be inverted, as with a zero scale, makes them
        // start from the panel's origin.
        if (!Matrix3x2.Invert(Node.WorldMatrix, out var inverse))
        {
            return Vector2.Zero;
        }

        return Vector2.Transform(meterIcon.WorldCenter, inverse);
    }

    /// <summary>Puts every flying reward away.</summary>
    public void HideFlyRewards()
    {
        foreach (var view in flyRewards)
        {
            // Hidden views stay in the list for the next drop to reuse.
            view.Hide();
        }
    }
}
