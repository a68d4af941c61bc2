/*
 * Runs the extra-gift pop-up from wrapped gift to payout. CreatePanel builds the node tree, Awake
 * looks its parts up by name, and OnEnter resets the state and keeps the bingo game paused until
 * OnExit. OnOpenButton draws the reward into the manager and copies it to the pop-up's own fields;
 * then either the slots take over, or ShowReward displays it and OnGetButton leads to Collect.
 * Update times the give-up button, the other way out. The flags opened, collected, leaving and
 * hideQueued stop repeated taps and late callbacks from acting twice, and these paths leave
 * through Hide.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Games;

/// <summary>
/// The extra gift: a wrapped gift that opens on a gold or cash reward from the tuning tables. Cash is collected
/// here (behind a video once the player has collected cash before); gold goes to the bingo slots, which multiply
/// and pay it. A "No, thanks" fades in after two seconds and gives the gift up behind an interstitial.
/// </summary>
public sealed class YRV_PopPanel_ExtraReward : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_ExtraReward";
    public const string NodeName = "YRV_PopPanel_ExtraReward";
    public const string RemainingPrefix = "Remaining:";
    public const string VideoDescription = "open extra reward";
    public const string GiveUpPrefix = "extra reward giveup , type : ";

    /// <summary>The give-up control is switched on this long after the pop-up, transparent and not clickable.</summary>
    public const float GiveUpOnSeconds = 1f;

    /// <summary>It starts fading in this long after the pop-up.</summary>
    public const float GiveUpFadeSeconds = 2f;

    public const int FlyIcons = 8;

    private const float PanelWidth = 900;
    private const float PanelHeight = 1180;
    /// <summary>
    /// Shared height of the rays, glow, gift, reward icon and confetti, so they stay centred on one
    /// point. Change it here, not on one node.
    /// </summary>
    private const float PictureY = 190;

    /// <summary>
    /// Collect and Hide as delegates made once in the constructor and passed to each video or
    /// interstitial request.
    /// </summary>
    private readonly Action collect;
    private readonly Action hide;
    private Node body = null!;
    private Node rays = null!;
    private Node giftView = null!;
    private Node gift = null!;
    private Node openNode = null!;
    private Node rewardView = null!;
    private Node icon = null!;
    private Image iconImage = null!;
    private Label amountLabel = null!;
    private Node remainingNode = null!;
    private Label remainingLabel = null!;
    private Node getNode = null!;
    private Node videoMark = null!;
    private Node giveUpNode = null!;
    private Button giveUpButton = null!;
    private ParticleEmitter confetti = null!;
    /// <summary>
    /// Endless tweens that must be stopped by hand when the pop-up leaves; StartLoops fills the
    /// list and StopLoops empties it.
    /// </summary>
    private readonly List<Tween> loops = new();

    /// <summary>
    /// True from OnEnter until OnExit releases the pause. It outlasts leaving, so the bingo game
    /// stays paused while an interstitial runs.
    /// </summary>
    private bool holding;
    private bool leaving;
    private bool opened;
    private bool collected;
    /// <summary>
    /// Separate from leaving, because OnGiveUpButton sets leaving before the interstitial and Hide
    /// must still get through afterwards.
    /// </summary>
    private bool hideQueued;
    /// <summary>
    /// Seconds since OnEnter, summed in Update; it drives both the give-up stages and the gift's
    /// wiggle, and stops growing once leaving is set.
    /// </summary>
    private float shownTime;
    private GiveUpStage giveUpStage;

    public YRV_PopRewardPanel_RewardType _rewardType;

    public int _rewardNum;

    public float _rewardMutiple;

    /// <summary>Collecting needs a rewarded video first.</summary>
    public bool needAd = true;

    /// <summary>Video requests made since the pop-up was shown.</summary>
    public int clickTime;

    /// <summary>The game runs in its reward mode: cash shows with its dollar sign.</summary>
    public bool isPackB;

    public YRV_PopPanel_ExtraReward()
    {
        collect = Collect;
        hide = Hide;
    }

    /// <summary>
    /// Stages run forward in this order, at most one step per Update. OnExit jumps straight to
    /// Shown, which has no case in StepGiveUp, so nothing more happens to the button.
    /// </summary>
    private enum GiveUpStage
    {
        Waiting,
        Transparent,
        Fading,
        Shown,
    }

    public bool GiftShown => giftView.Active;

    /// <summary>
    /// Needs both flags, because getNode sits inside rewardView and its own flag says nothing about
    /// its parent.
    /// </summary>
    public bool GetShown => rewardView.Active && getNode.Active;

    /// <summary>
    /// Reads the mark's own flag only, so it is already true while the gift is wrapped and the
    /// reward view is hidden.
    /// </summary>
    public bool VideoMarkShown => videoMark.Active;

    public string AmountShown => amountLabel.Text;

    public string IconShown => iconImage.Sprite;

    public string RemainingShown => remainingNode.Active ? remainingLabel.Text : string.Empty;

    /// <summary>The give-up control takes a tap now.</summary>
    public bool GiveUpUsable => giveUpNode.Active && giveUpButton.Interactable;

    public float GiveUpAlpha => giveUpNode.Active ? giveUpNode.Alpha : 0f;

    /// <summary>
    /// Builds the tree without any reward data. Node names here are a contract with Awake, which
    /// finds its parts by path, so renaming one means changing both. The behaviour is added last,
    /// when all the nodes it looks up exist.
    /// </summary>
    public static Node CreatePanel()
    {
        var root = NoticeKit.Root(NodeName, dim: 200);
        var body = NoticeKit.Body(root, PanelWidth, PanelHeight, new Vector2(0, 60));
        body.Shape!.Border = Color.Hex(0xFFD34D);
        body.Shape.BorderWidth = 10;

        body.AddChild(new Node("Rays", 860, 860)
        {
            Position = new Vector2(0, PictureY),
            Alpha = 0.85f,
            Visual = new Image(SpriteNames.RewardAtlas, SpriteNames.Reward.RewardRays),
        });
        body.AddChild(new Node("Glow", 620, 620)
        {
            Position = new Vector2(0, PictureY),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Glow) { Tint = Color.Hex(0xFFC94A, 190) },
        });
        NoticeKit.Ribbon(body, "Extra Gift", new Vector2(0, (PanelHeight / 2f) - 10), 720);

        var giftView = body.AddChild(new Node("GiftView", PanelWidth, PanelHeight));
        NoticeKit.Picture(giftView, "Gift", SpriteNames.CommonAtlas, SpriteNames.Common.GiftBox, new Vector2(0, PictureY), new Vector2(420, 420));
        NoticeKit.Text(giftView, "Hint", "A gift for you!", new Vector2(0, -110), new Vector2(760, 90), 56, NoticeKit.Lavender);
        // Sits at y = -590 + 170 = -420, the same place and size as the get button, so one
        // replaces the other when the gift opens.
        NoticeKit.TextButton(giftView, "OpenButton", SpriteNames.Common.ButtonOrange, "Open", new Vector2(0, -(PanelHeight / 2f) + 170), 460, 170, 72);

        var rewardView = body.AddChild(new Node("RewardView", PanelWidth, PanelHeight) { Active = false });
        NoticeKit.Picture(rewardView, "Icon", SpriteNames.MenuAtlas, SpriteNames.Menu.Cash4, new Vector2(0, PictureY), new Vector2(400, 400));
        var plate = rewardView.AddChild(new Node("Plate", 700, 160)
        {
            Position = new Vector2(0, -80),
            Visual = new Image(SpriteNames.RewardAtlas, SpriteNames.Reward.RewardPlate),
        });
        NoticeKit.Text(plate, "Amount", string.Empty, new Vector2(0, 4), new Vector2(620, 110), 92, NoticeKit.Gold, outline: Color.Hex(0x4A1600));
        NoticeKit.Text(rewardView, "Remaining", string.Empty, new Vector2(0, -205), new Vector2(640, 64), 42, NoticeKit.Lavender);
        var get = NoticeKit.TextButton(rewardView, "GetButton", SpriteNames.Common.ButtonGreen, "Get", new Vector2(0, -(PanelHeight / 2f) + 170), 460, 170, 72);
        // Makes room for the video icon on the left. The label is 460 - 60 = 400 wide, from -200
        // to 200; 88 narrower and moved 44 right, it runs from -112 to 200, so the right edge
        // stays put.
        var label = get.Node.Find("Label")!;
        label.Position += new Vector2(44, 0);
        label.Size -= new Vector2(88, 0);
        NoticeKit.Picture(get.Node, "VideoIcon", SpriteNames.CommonAtlas, SpriteNames.Common.VideoIcon, new Vector2(-120, 8), new Vector2(100, 100));

        body.AddChild(new Node("Confetti", 520, 520)
        {
            Position = new Vector2(0, PictureY),
            Visual = new ParticleEmitter { Tint = Color.Hex(0xFFE27A), Duration = 1.2f, Particles = 36 },
        });

        // A child of the root, not of the body, so the window's pop-in does not scale it. Its
        // centre is at y = -630; the window is raised by 60 and ends at 60 - 590 = -530, which
        // leaves a gap of 50 above the button.
        var giveUp = root.AddChild(new Node("GiveUpButton", 420, 100)
        {
            Position = new Vector2(0, -(PanelHeight / 2f) - 40),
            Active = false,
            Visual = new Image(SpriteNames.RewardAtlas, SpriteNames.Reward.NoThanks) { PreserveAspect = true },
        });
        giveUp.AddBehaviour(new Button());

        root.AddBehaviour(new YRV_PopPanel_ExtraReward());
        return root;
    }

    /// <summary>
    /// Finds the parts by the names CreatePanel and NoticeKit gave them and connects the three
    /// buttons. Without a manager, isPackB falls back to true and cash keeps its dollar sign.
    /// </summary>
    protected override void Awake()
    {
        isPackB = YRV_Manager.Instance?.Get_Gain_PackB() ?? true;
        body = Node.Find("Window/Panel")!;
        rays = body.Find("Rays")!;
        giftView = body.Find("GiftView")!;
        gift = giftView.Find("Gift")!;
        openNode = giftView.Find("OpenButton")!;
        ButtonHooks.Connect(openNode, OnOpenButton);
        rewardView = body.Find("RewardView")!;
        icon = rewardView.Find("Icon")!;
        iconImage = icon.Image!;
        amountLabel = rewardView.Find("Plate/Amount")!.Label!;
        remainingNode = rewardView.Find("Remaining")!;
        remainingLabel = remainingNode.Label!;
        getNode = rewardView.Find("GetButton")!;
        ButtonHooks.Connect(getNode, OnGetButton);
        videoMark = getNode.Find("VideoIcon")!;
        giveUpNode = Node.Find("GiveUpButton")!;
        giveUpButton = giveUpNode.GetBehaviour<Button>()!;
        giveUpButton.Clicked += OnGiveUpButton;
        CloseControl = giveUpButton;
        confetti = (ParticleEmitter)body.Find("Confetti")!.Visual!;
    }

    /// <summary>
    /// Takes over the reward held by the manager, with Extra, 0 and 1 as fallbacks, and resets
    /// every flag and node that an earlier showing may have changed. needAd is not reset here:
    /// OnOpenButton sets it before the get button appears.
    /// </summary>
    public override IEnumerator<Wait?> OnEnter()
    {
        var manager = YRV_Manager.Instance;
        _rewardType = manager?.YRV_PopDiceReward_Type ?? YRV_PopRewardPanel_RewardType.Extra;
        _rewardNum = manager?.YRV_PopDiceReward_Num ?? 0;
        _rewardMutiple = manager?.YRV_PopDiceReward_Mutiple ?? 1f;
        clickTime = 0;
        leaving = false;
        opened = false;
        collected = false;
        hideQueued = false;
        holding = true;
        YRV_Manager.SetBingoGamePause(true);

        videoMark.Active = true;
        giftView.Active = true;
        rewardView.Active = false;
        getNode.Active = false;
        giveUpNode.Active = false;
        giveUpNode.Alpha = 0f;
        giveUpButton.Interactable = false;
        giveUpStage = GiveUpStage.Waiting;
        shownTime = 0f;
        // Fills the texts while the reward view is still hidden. For a plain Extra gift only the
        // remaining count changes; OnOpenButton calls this again after its draw.
        ShowReward();

        NoticeKit.TakeInput(canvasGroup);
        NoticeKit.PopIn(body);
        StartLoops();
        YRV_Manager.Play_Audio(YRV_PlayAudioType.SingleReward);
        yield return Wait.Frame;
    }

    /// <summary>
    /// Stops input, give-up steps and tweens first, then waits a frame before it lets the bingo
    /// game go on and clears the manager's gift flag.
    /// </summary>
    public override IEnumerator<Wait?> OnExit()
    {
        leaving = true;
        canvasGroup.Interactable = false;
        giveUpStage = GiveUpStage.Shown;
        StopLoops();
        yield return Wait.Frame;
        // Must be cleared before the pause is lifted, or the next Update would pause the bingo
        // game again.
        holding = false;
        YRV_Manager.SetBingoGamePause(false);
        var manager = YRV_Manager.Instance;
        if (manager != null)
        {
            manager.hasGift = false;
        }

        NoticeKit.DropInput(canvasGroup);
    }

    protected override void Update(float dt)
    {
        // Set again on each update, so the pause holds even if something else lifts it while the
        // pop-up is up. It comes before the leaving check on purpose: a pop-up on its way out
        // still pauses.
        if (holding)
        {
            YRV_Manager.SetBingoGamePause(true);
        }

        if (leaving)
        {
            return;
        }

        shownTime += dt;
        StepGiveUp();

        // The wrapped gift wiggles now and then, asking to be opened.
        if (giftView.Active)
        {
            // Each 1.6 s cycle starts with a 0.5 s shake of one and a half swings that fades from
            // 9 to 0, then rests. At phase 0.25 the sine is -1 and the fade 0.5, so the rotation
            // is -4.5. The scale breathes between 0.96 and 1.04 throughout.
            var phase = shownTime % 1.6f;
            gift.Rotation = phase < 0.5f ? 9f * MathF.Sin(phase * 6f * MathF.PI) * (1f - (phase / 0.5f)) : 0f;
            gift.Scale = new Vector2(1f + (0.04f * MathF.Sin(shownTime * 3f)));
        }
    }

    /// <summary>
    /// Open: draws gold or cash again from the row of the player's cash band. Gold goes to the bingo slots (the
    /// gift leaves for them); cash shows with its get button. Collecting needs a video once cash was collected
    /// more than once before.
    /// </summary>
    public void OnOpenButton()
    {
        if (opened || leaving)
        {
            return;
        }

        var manager = YRV_Manager.Instance;
        var config = Resources.Load<YRV_Config>(YRV_Manager.ConfigPath) ?? YRV_Manager.Config;
        var row = YRV_Manager.ExtraBonusRow(config);
        // Returns before opened is set, so a tap that finds no manager or no row changes nothing
        // and the button can be tried again.
        if (manager == null || row == null)
        {
            return;
        }

        opened = true;
        YRV_Manager.Play_ButtonClick();
        // The two rates are weights and need not add up to 1 or 100. With 30 for gold and 70 for
        // cash, r = 20 gives gold and r = 30 gives cash, because the comparison is strict; a gold
        // rate of 0 therefore cannot win.
        var r = Rng.Range(0f, row.goldBonusRate + row.cashBonusRate);
        var toSlots = false;
        if (row.goldBonusRate > r)
        {
            manager.YRV_PopDiceReward_Type = YRV_PopRewardPanel_RewardType.ExtraGold;
            manager.YRV_PopDiceReward_Num = Rng.Range(row.minGoldBonus, row.maxGoldBonus);
            // A multiple is drawn only while the player's gold is below the row's limit; at or
            // above it the multiple is 1.
            manager.YRV_PopDiceReward_Mutiple = YRV_SaveManager.Gold < row.maxCanGetValueGold ? PickOne(row.goldMutiple) : 1f;
            // False without a panel manager or a slots template; the gold then takes the same
            // reveal and get button as cash.
            toSlots = YRV_UIManager.Instance?.HasTemplate(YRV_PopPanelType.YRV_SlotsPanel) == true;
        }
        else
        {
            manager.YRV_PopDiceReward_Type = YRV_PopRewardPanel_RewardType.ExtraCash;
            manager.YRV_PopDiceReward_Num = Rng.Range(row.minCashBonus, row.maxCashBonus);
            manager.YRV_PopDiceReward_Mutiple = PickOne(row.cashMutiple);
        }

        // What is shown and collected is what was just drawn.
        _rewardType = manager.YRV_PopDiceReward_Type;
        _rewardNum = manager.YRV_PopDiceReward_Num;
        _rewardMutiple = manager.YRV_PopDiceReward_Mutiple;
        // Read before this gift is counted: a total of 0 or 1 collects at once, 2 or more asks for
        // a video. The same test applies to gold collected here.
        needAd = manager.Get_Gain_TotalCashRewardTimes() > 1;
        videoMark.Active = needAd;

        if (toSlots)
        {
            // The slots pay the gold; the gift leaves first so that it cannot be opened a second time.
            YRV_SlotsPanel.InitSoltPanel(YRV_Bingo_RewardType.Gold, _rewardNum);
            Hide();
            YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.YRV_SlotsPanel);
            return;
        }

        // Cash (or gold while there are no slots to take it) is collected here.
        ShowReward();
        giftView.Active = false;
        rewardView.Active = true;
        getNode.Active = true;
        // Ends any tween left on the icon, so that two do not fight over its scale. The icon grows
        // for 0.5 s and the button for 0.35 s after a 0.15 s delay, so both settle together.
        Tweens.Kill(icon);
        icon.Scale = new Vector2(0.2f);
        Tweens.Scale(icon, 1f, 0.5f, Ease.OutBack);
        Tweens.Kill(getNode);
        getNode.Scale = new Vector2(0.5f);
        Tweens.Scale(getNode, 1f, 0.35f, Ease.OutBack).SetDelay(0.15f);
        confetti.Play();
        YRV_Manager.Play_CaiDaiSound();
    }

    /// <summary>Get: after a video when one is needed, else at once.</summary>
    public void OnGetButton()
    {
        if (collected || leaving)
        {
            return;
        }

        YRV_Manager.Play_ButtonClick();
        if (needAd)
        {
            // The button stays usable until the reward is collected, so a video that brings no
            // reward can be asked for again; each request passes a count one higher.
            clickTime += 1;
            YRV_Manager.ShowRV(collect, clickTime, VideoDescription);
        }
        else
        {
            Collect();
        }
    }

    /// <summary>No, thanks: the gift is given up behind an interstitial; nothing is credited.</summary>
    public void OnGiveUpButton()
    {
        // Works for a wrapped gift as well as an opened one, but only once the fade is complete.
        // Setting leaving below also blocks the open and get buttons while the interstitial is up.
        if (leaving || giveUpStage != GiveUpStage.Shown)
        {
            return;
        }

        YRV_Manager.Play_ButtonClick();
        leaving = true;
        // Maps the gift's type to the bingo reward type; one that is neither cash nor gold from
        // the draw, such as Extra on a wrapped gift, is reported as Empty.
        PlayerStats.Declined(_rewardType == YRV_PopRewardPanel_RewardType.ExtraCash ? YRV_Bingo_RewardType.Cash : _rewardType == YRV_PopRewardPanel_RewardType.ExtraGold ? YRV_Bingo_RewardType.Gold : YRV_Bingo_RewardType.Empty, _rewardNum);
        YRV_Manager.ShowIV(hide, GiveUpPrefix + _rewardType);
    }

    /// <summary>Credits the gift, once, and leaves. One of today's extra rewards is used up by gold and cash.</summary>
    private void Collect()
    {
        // Tests collected and not leaving, since this also runs as the video's callback; a second
        // call credits nothing.
        if (collected)
        {
            return;
        }

        collected = true;
        var manager = YRV_Manager.Instance;
        // Start point of the flying icons, taken from the reward picture before Hide is called.
        var from = icon.WorldCenter;
        if (manager != null)
        {
            switch (_rewardType)
            {
                case YRV_PopRewardPanel_RewardType.ExtraCash:
                    manager.Add_Gain_Cash(_rewardNum);
                    YRV_UIManager.Instance?.FlyEffectTo_MenuTarget(from, YRV_MenuFlyTarget.Cash, FlyIcons);
                    YRV_SaveManager.TodayExtraRewardTimes -= 1;
                    // Only cash raises this total, which OnOpenButton reads to decide whether a
                    // later gift needs a video.
                    manager.Add_Gain_TotalCashRewardTimes(1);
                    break;
                case YRV_PopRewardPanel_RewardType.ExtraGold:
                    manager.Add_Gain_Gold(_rewardNum);
                    YRV_UIManager.Instance?.FlyEffectTo_MenuTarget(from, YRV_MenuFlyTarget.OneGold, FlyIcons);
                    YRV_SaveManager.TodayExtraRewardTimes -= 1;
                    break;
            }
        }

        Hide();
    }

    /// <summary>
    /// Common way out for collecting, giving up and handing over to the slots. Only the first call
    /// per showing reaches the panel manager; OnEnter clears the guard.
    /// </summary>
    private void Hide()
    {
        if (hideQueued)
        {
            return;
        }

        hideQueued = true;
        leaving = true;
        canvasGroup.Interactable = false;
        YRV_UIManager.Instance?.HidePopPanelOnly(YRV_PopPanelType.ExtraRewardPanel);
    }

    /// <summary>The picture and amount of the reward now held, and today's remaining count for cash.</summary>
    private void ShowReward()
    {
        remainingLabel.Text = RemainingPrefix + YRV_SaveManager.TodayExtraRewardTimes.ToString(CultureInfo.InvariantCulture);
        // Types without a case leave the amount, the icon and the visibility of the remaining line
        // as they were.
        switch (_rewardType)
        {
            case YRV_PopRewardPanel_RewardType.ExtraCash:
                amountLabel.Text = (isPackB ? "$" : string.Empty) + YRV_Manager.Get_CashShowText(_rewardNum);
                iconImage.Sprite = SpriteNames.Menu.Cash4;
                remainingNode.Active = true;
                break;
            case YRV_PopRewardPanel_RewardType.ExtraGold:
                amountLabel.Text = _rewardNum.ToString(CultureInfo.InvariantCulture);
                iconImage.Sprite = SpriteNames.Menu.Coin5;
                remainingNode.Active = false;
                break;
        }
    }

    /// <summary>The give-up control: on (transparent) after 1 s, fading in from 2 s by 0.05 a frame, usable at 0.9.</summary>
    private void StepGiveUp()
    {
        switch (giveUpStage)
        {
            case GiveUpStage.Waiting when shownTime >= GiveUpOnSeconds:
                giveUpNode.Active = true;
                giveUpNode.Alpha = 0f;
                giveUpButton.Interactable = false;
                giveUpStage = GiveUpStage.Transparent;
                break;
            case GiveUpStage.Transparent when shownTime >= GiveUpFadeSeconds:
                giveUpStage = GiveUpStage.Fading;
                break;
            case GiveUpStage.Fading:
                // A step per update, not per second, so the fade depends on the frame rate: about
                // 18 updates, or 0.3 s at 60 frames a second, before it jumps from 0.9 to 1.
                giveUpNode.Alpha += 0.05f;
                if (giveUpNode.Alpha >= 0.9f)
                {
                    giveUpNode.Alpha = 1f;
                    giveUpButton.Interactable = true;
                    giveUpStage = GiveUpStage.Shown;
                }

                break;
        }
    }

    /// <summary>
    /// Clears old tweens first, so showing the pop-up again does not stack a second rotation on the
    /// rays. One turn takes 18 s and repeats until StopLoops.
    /// </summary>
    private void StartLoops()
    {
        StopLoops();
        rays.Rotation = 0f;
        loops.Add(Tweens.Rotate(rays, 360f, 18f, Ease.Linear).SetLoops(-1));
    }

    private void StopLoops()
    {
        foreach (var tween in loops)
        {
            tween.Stop();
        }

        loops.Clear();
    }

    /// <summary>
    /// Picks one entry with equal chance, or the neutral multiple 1 when the list is null or empty.
    /// The index relies on Rng.Range leaving out its upper bound for whole numbers.
    /// </summary>
    private static float PickOne(List<float>? values)
    {
        if (values == null || values.Count == 0)
        {
            return 1f;
        }

        return values[Rng.Range(0, values.Count)];
    }
}
