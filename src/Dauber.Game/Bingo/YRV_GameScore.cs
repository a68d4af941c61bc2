/*
 * Draws the round's score from YRV_Manager and pays out the marks of a threshold list kept in the
 * preferences. Create builds the nodes and attaches the behaviour, whose Awake hands RefreshScore
 * to the manager as its score callback. RefreshScore redraws the box, saves newly claimed marks
 * and asks for their mystery boxes. YRV_HomePanel writes the same stored list back unclaimed when
 * a round starts, so Levels is only a cached copy of it. A rising score sets popClock, and Update
 * then plays the pop frame by frame.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// The round's score box: the score, five marks at 8, 16, 32, 64 and 128 and a bar between them. Each mark
/// reached for the first time in a round opens a mystery box.
/// </summary>
public sealed class YRV_GameScore : Behaviour
{
    public const float Width = 232f;
    public const float Height = 116f;

    private const float BarLeft = -36f;
    private const float BarWidth = 144f;

    /// <summary>
    /// Each segment ends at twice its start, so the last runs from 64 to 128. These starts are
    /// fixed while the marks take their thresholds from Levels, so the two must agree for the bar
    /// to meet the marks.
    /// </summary>
    private static readonly int[] SegmentStarts = { 8, 16, 32, 64 };

    private static readonly Color GreyText = new(205, 204, 221);
    private static readonly Color GreyOutline = new(63, 87, 96);
    private static readonly Color ReachedOutline = new(8, 128, 202);

    private readonly Node[] marks = new Node[5];
    private readonly Label[] labels = new Label[5];
    private readonly Node[] segments = new Node[4];
    private Label scoreText = null!;
    /// <summary>
    /// Stays -1 until the first refresh, which therefore draws the score without a pop.
    /// </summary>
    private int shownScore = -1;
    /// <summary>
    /// Seconds into the pop, negative while none is playing.
    /// </summary>
    private float popClock = -1f;
    private Node scoreNode = null!;
    /// <summary>
    /// The stored text that Levels was read from; null forces the first read even when nothing is
    /// stored.
    /// </summary>
    private string? levelsText;

    /// <summary>The thresholds as last read: (score, claimed).</summary>
    public List<Data2Int> Levels { get; private set; } = new();

    public string ScoreText => scoreText.Text;

    public bool MarkShown(int i) => marks[i].Image!.Sprite == SpriteNames.Bingo.ScoreMark;

    /// <summary>
    /// A hidden segment gives 0, just like a visible but empty one.
    /// </summary>
    public float SegmentFill(int i) => segments[i].Active ? segments[i].Image!.FillAmount : 0f;

    public static YRV_GameScore Create()
    {
        var root = new Node("ScoreBox", Width, Height)
        {
            Visual = new Shape
            {
                Tint = Color.Hex(0x3B1E8F, 235),
                GradientBottom = Color.Hex(0x1E0E5A, 235),
                CornerRadius = 30,
                Border = Color.Hex(0xFFD34D),
                BorderWidth = 4,
            },
        };
        var box = new YRV_GameScore();

        root.AddChild(new Node("Caption", 70, 28)
        {
            Position = new Vector2(-80, 28),
            Visual = new Label("SCORE", 24) { Tint = Color.Hex(0xD9CCFF) },
        });
        box.scoreText = new Label("0", 46) { Tint = Color.Hex(0xFFE27A), Outline = Color.Hex(0x3A1A00), OutlineWidth = 4 };
        box.scoreNode = root.AddChild(new Node("Score", 76, 56) { Position = new Vector2(-80, -14), Visual = box.scoreText });

        // The step is 36, so marks stand at x = -36, 0, 36, 72 and 108 with segment i between
        // marks i and i + 1. A segment is 2 narrower than the step, which leaves a gap: the first
        // spans -35 to -1.
        var step = BarWidth / 4f;
        root.AddChild(new Node("BarBack", BarWidth, 14)
        {
            Position = new Vector2(BarLeft + (BarWidth / 2), -36),
            Visual = new Shape { Tint = Color.Hex(0x0B0524, 220), CornerRadius = 7 },
        });
        for (var i = 0; i < 4; i++)
        {
            box.segments[i] = root.AddChild(new Node("Segment" + i, step - 2, 10)
            {
                Position = new Vector2(BarLeft + (step * i) + (step / 2), -36),
                Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.white)
                {
                    Tint = Color.Hex(0x5BE37D),
                    FillMode = FillMode.Horizontal,
                    FillAmount = 0f,
                },
            });
        }

        for (var i = 0; i < 5; i++)
        {
            var x = BarLeft + (step * i);
            box.marks[i] = root.AddChild(new Node("Mark" + i, 34, 34)
            {
                Position = new Vector2(x, 26),
                Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.ScoreMarkOff) { PreserveAspect = true },
            });
            box.labels[i] = new Label(string.Empty, 24) { Tint = GreyText, Outline = GreyOutline, OutlineWidth = 3, BestFit = false };
            root.AddChild(new Node("Label" + i, 44, 26) { Position = new Vector2(x, -6), Visual = box.labels[i] });
        }

        // Attached once the fields are filled, because RefreshScore uses the labels, marks and
        // segments without null checks.
        root.AddBehaviour(box);
        return box;
    }

    protected override void Awake()
    {
        var manager = YRV_Manager.Instance;
        if (manager != null)
        {
            // Assigned, not added: this box replaces whichever callback the manager held before.
            manager.YRV_GameScoreCallback = RefreshScore;
        }
    }

    /// <summary>Redraws the score, the marks and the bar; a mark reached for the first time opens a box.</summary>
    public void RefreshScore()
    {
        // The stored thresholds are read again only when their text changed since the last read.
        var stored = Prefs.GetString(YRV_Manager.YRV_GameScoreBoxKey, string.Empty);
        if (levelsText == null || !string.Equals(stored, levelsText, StringComparison.Ordinal))
        {
            // The fallback is a new list because claiming replaces entries in Levels, which would
            // otherwise change the manager's own list.
            Levels = PrefJson.Read<List<Data2Int>>(YRV_Manager.YRV_GameScoreBoxKey) ?? new List<Data2Int>(YRV_Manager.YRV_GameScoreLevelNormal);
            levelsText = stored;
        }

        var score = YRV_Manager.YRV_GameScore;
        if (score != shownScore)
        {
            // Going from 5 to 6 pops; the first draw and a fall back to 0 do not.
            if (score > shownScore && shownScore >= 0)
            {
                popClock = 0f;
            }

            shownScore = score;
            ShowNumber(scoreText, score);
        }

        for (var i = 0; i < marks.Length; i++)
        {
            if (i >= Levels.Count)
            {
                marks[i].Active = false;
                labels[i].Text = string.Empty;
                continue;
            }

            var level = Levels[i];
            marks[i].Active = true;
            ShowNumber(labels[i], level.data1);
            var reached = score >= level.data1;
            marks[i].Image!.Sprite = reached ? SpriteNames.Bingo.ScoreMark : SpriteNames.Bingo.ScoreMarkOff;
            labels[i].Tint = reached ? Color.White : GreyText;
            labels[i].Outline = reached ? ReachedOutline : GreyOutline;
            // A data2 of 0 means unclaimed. The claim is stored before the box is requested, so a
            // repeated refresh cannot open it again. A jump from 0 to 20 claims both 8 and 16 and
            // requests two boxes in one call.
            if (reached && level.data2 == 0)
            {
                Levels[i] = level with { data2 = 1 };
                PrefJson.Write(YRV_Manager.YRV_GameScoreBoxKey, Levels);
                // Keeps the cached text in step with this write, so the next refresh does not read
                // the list again.
                levelsText = Prefs.GetString(YRV_Manager.YRV_GameScoreBoxKey, string.Empty);
                YRV_Manager.ShowMenuBox(RandomBoxType.BingoScore);
            }
        }

        FillBar(score);
    }

    // Written into the label's own buffer: a score past any number made before makes no string.
    private static void ShowNumber(Label label, int value)
    {
        // Eleven characters hold the longest int, -2147483648, so the formatting always fits.
        Span<char> text = stackalloc char[11];
        value.TryFormat(text, out var written, default, CultureInfo.InvariantCulture);
        label.SetText(text[..written]);
    }

    /// <summary>The segment holding the score fills in proportion; those before it are full, those after it hidden.</summary>
    private void FillBar(int score)
    {
        for (var i = 0; i < segments.Length; i++)
        {
            var start = SegmentStarts[i];
            var end = start * 2;
            float fill;
            // Up to 8 all four segments stay visible but empty; without this case they would fall
            // through to -1 and be hidden.
            if (score < 9)
            {
                fill = 0f;
            }
            else if (score >= end)
            {
                fill = 1f;
            }
            else if (score > start)
            {
                // A segment is as long as its start value: at 24 the second gives (24 - 16) / 16 =
                // 0.5, with the first full and the last two hidden. The cast prevents integer
                // division.
                fill = (score - start) / (float)start;
            }
            else
            {
                fill = -1f;
            }

            // The -1 only marks a segment as hidden and is raised to 0 before it reaches the
            // image.
            segments[i].Active = fill >= 0f;
            segments[i].Image!.FillAmount = Math.Max(fill, 0f);
        }
    }

    protected override void Update(float dt)
    {
        if (popClock < 0f)
        {
            return;
        }

        popClock += dt;
        // The cap makes the last frame land on t = 1, where the sine is back at about 0 and the
        // scale at 1, however long dt was. The peak is 1.3 at 0.125 seconds.
        var t = Math.Min(popClock / 0.25f, 1f);
        var s = 1f + (0.3f * MathF.Sin(t * MathF.PI));
        scoreNode.Scale = new Vector2(s, s);
        if (t >= 1f)
        {
            popClock = -1f;
        }
    }
}
