using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Daily;

/// <summary>
/// One row of the daily-task pop-up: what to play, how far the player is (text and bar), the box it earns and
/// the claim button. Its claim acts only while the task is done and not yet claimed; it opens a daily-task box.
/// </summary>
public sealed class YRV_PopPanel_DailyTaskItem : Behaviour
{
    public const float Width = 900;
    public const float Height = 150;

    public int task_id = -1;
    public YRV_Bingo_RewardType rewardType;
    public int rewardNum;
    public int rewardMultiple;

    /// <summary>0 in progress, 1 claimable, 2 claimed.</summary>
    public int curType;

    private Label description = null!;
    private Label progress = null!;
    private Image bar = null!;
    private Image box = null!;
    private Image buttonImage = null!;

    /// <summary>The claim button.</summary>
    public Button ClaimButton { get; private set; } = null!;

    public string DescriptionText => description.Text;

    public string ProgressText => progress.Text;

    public float BarFill => bar.FillAmount;

    public string BoxSprite => box.Sprite;

    public string ButtonSprite => buttonImage.Sprite;

    /// <summary>Builds a row view (a further copy of the template view when the list needs one more).</summary>
    public static YRV_PopPanel_DailyTaskItem Create(Node parent, int index)
    {
        var row = parent.AddChild(new Node("Task" + index.ToString(CultureInfo.InvariantCulture), Width, Height)
        {
            Visual = new Shape
            {
                Tint = Color.Hex(0x2A1670, 150),
                CornerRadius = 36,
                Border = Color.Hex(0xB9A4F2, 120),
                BorderWidth = 3,
            },
        });
        NoticeKit.Picture(row, "Box", SpriteNames.CommonAtlas, SpriteNames.Common.Box1, new Vector2(-375, 0), new Vector2(122, 122));
        NoticeKit.Text(row, "Description", string.Empty, new Vector2(-70, 30), new Vector2(440, 60), 44, Color.White, TextAlign.Left);
        var track = row.AddChild(new Node("Track", 330, 44)
        {
            Position = new Vector2(-125, -34),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ProgressTrack),
        });
        track.AddChild(new Node("Fill", 322, 36)
        {
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ProgressFillGold) { FillMode = FillMode.Horizontal, FillAmount = 0f },
        });
        NoticeKit.Text(row, "Progress", string.Empty, new Vector2(112, -34), new Vector2(120, 46), 40, NoticeKit.Gold, TextAlign.Left);
        var button = row.AddChild(new Node("ClaimButton", 224, 105)
        {
            Position = new Vector2(322, 0),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ShopButtonB),
        });
        button.AddBehaviour(new Button());
        return row.AddBehaviour(new YRV_PopPanel_DailyTaskItem());
    }

    protected override void Awake()
    {
        description = Node.Find("Description")!.Label!;
        progress = Node.Find("Progress")!.Label!;
        bar = Node.Find("Track/Fill")!.Image!;
        box = Node.Find("Box")!.Image!;
        var button = Node.Find("ClaimButton")!;
        buttonImage = button.Image!;
        ClaimButton = button.GetBehaviour<Button>()!;
        ClaimButton.Clicked += OnClaimButton;
    }

    /// <summary>Fills the row with a task: its text, count c of target t, and whether its box has been opened.</summary>
    public void Init(string text, int id, YRV_Bingo_RewardType type, int num, int multiple, int current, int target, bool claimed)
    {
        task_id = id;
        rewardType = type;
        rewardNum = num;
        rewardMultiple = multiple;
        description.Text = text;
        var t = Math.Max(0, target);
        var c = Math.Clamp(current, 0, t);
        bar.FillAmount = t == 0 ? 1f : (float)c / t;
        var targetText = t.ToString(CultureInfo.InvariantCulture);
        if (claimed)
        {
            progress.Text = targetText + "/" + targetText;
            buttonImage.Sprite = SpriteNames.Common.ShopClaimed;
            box.Sprite = SpriteNames.Common.BoxTask;
            curType = 2;
        }
        else if (current < target)
        {
            progress.Text = c.ToString(CultureInfo.InvariantCulture) + "/" + targetText;
            buttonImage.Sprite = SpriteNames.Common.ShopButtonB;
            box.Sprite = SpriteNames.Common.Box1;
            curType = 0;
        }
        else
        {
            progress.Text = targetText + "/" + targetText;
            buttonImage.Sprite = SpriteNames.Common.ShopButtonG;
            box.Sprite = SpriteNames.Common.Box5;
            curType = 1;
        }

        // A button that cannot be pressed yet (or any more) looks it.
        buttonImage.Tint = curType == 1 ? Color.White : Color.Hex(0xFFFFFF, 150);
    }

    /// <summary>A finished task opens its daily-task box; the row turns to claimed once the box has been opened.</summary>
    public void OnClaimButton()
    {
        if (curType != 1)
        {
            return;
        }

        YRV_Manager.Play_ButtonClick();

        // One box at a time: a second tap, here or on another row, while a task's box is on its way opens nothing,
        // so the box opened always finishes the task it was asked for.
        if (YRV_Manager.MenuBoxUnderWay(RandomBoxType.DailyTask))
        {
            return;
        }

        YRV_Manager.DailyTaskId = task_id;
        YRV_Manager.ShowMenuBox(RandomBoxType.DailyTask);
    }
}
