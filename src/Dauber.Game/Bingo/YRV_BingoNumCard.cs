using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Games;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// One square of a bingo card: its number, the reward on it, and the marks a round leaves on it (the hint that it
/// can be daubed, the daub, the stamp of a scored line). Its small animations run in its own per-frame step.
/// </summary>
public sealed class YRV_BingoNumCard : Behaviour
{
    public const float Width = 180f;
    public const float Height = 148f;

    private const float IconWidth = 104f;

    // The tile is the square's picture stretched over (Width - 8) x (Height - 8), less the empty border of the
    // picture: CardTile is the part of CardSquare's 320 x 320 from (18, 16), 289 x 290 texels.
    private static readonly Vector2 TileSize = new((Width - 8) * 289f / 320f, (Height - 8) * 290f / 320f);

    private static readonly Vector2 TileOffset = new((Width - 8) * (18f + 144.5f - 160f) / 320f, -(Height - 8) * (16f + 145f - 160f) / 320f);
    private const float FlyTextSeconds = 0.9f;
    private const float ClickSeconds = 0.22f;
    private const float DaubSeconds = 0.2f;

    private static readonly string[] NumberTexts = MakeNumberTexts();

    private static readonly string[] StampSprites =
    {
        nameof(BingoLockType.BingoMoney), nameof(BingoLockType.BingoCoin), nameof(BingoLockType.BingoStar), nameof(BingoLockType.BingoKey),
    };
    /// <summary>
    /// The square's palette, checked for the common colour-vision deficiencies: the ink of a number, the face of a
    /// plain square, the warm gold face of a called one (the tile's tint, under its rim of the same gold) and the
    /// pink of a daub. The three states also differ by shape: a called square has a double rim, corner notches and a
    /// star badge; a daubed one shows a round daub in place of its number.
    /// </summary>
    public static readonly Color NumberInk = Color.Hex(0x3A2373);

    public static readonly Color PlainFace = Color.Hex(0xFFFFFF);

    public static readonly Color CalledTint = Color.Hex(0xFFD65C);

    public static readonly Color DaubInk = Color.Hex(0xF0479C);

    private static readonly Color NumberInkOnReward = Color.Hex(0x2A1660);

    private Node tile = null!;
    private Node glow = null!;
    private Node icon = null!;
    private Node number = null!;
    private Node daub = null!;
    private Node stamp = null!;
    private Node box = null!;
    private Node flyText = null!;

    private float noticeClock;
    private float clickClock = -1f;
    private float flyClock = -1f;
    private float daubClock = -1f;
    private float landClock = -1f;
    private float boxClock = -1f;

    public int cardNum;

    public YRV_Bingo_RewardType rewardType = YRV_Bingo_RewardType.Empty;

    public int rewardCount;

    /// <summary>The last extra reward dropped on this square by the meter.</summary>
    public BingoExtraReward extraReward;

    /// <summary>Score of a daub: 1 for a plain square, 2 for a reward square.</summary>
    public int numScore = 1;

    public bool isClicked;

    public bool isBingoChecked;

    public bool isNoticing;

    public bool boxIsClick;

    public bool IsClicked => isClicked;

    public bool IsChecked => isBingoChecked;

    /// <summary>The square's button; the round attaches its tap rule to it.</summary>
    public Button Button { get; private set; } = null!;

    /// <summary>Whether the number text is on screen.</summary>
    public bool NumberShown => number.Active;

    public bool IconShown => icon.Active;

    public bool DaubShown => daub.Active;

    public bool StampShown => stamp.Active;

    /// <summary>The stamp picture shown, empty when none.</summary>
    public string StampSprite => stamp.Active ? stamp.Image!.Sprite : string.Empty;

    public string IconSprite => icon.Image!.Sprite;

    public string FlyText => flyText.Label!.Text;

    public bool FlyTextShown => flyText.Active;

    /// <summary>Builds the square's view; the behaviour is attached to it.</summary>
    public static YRV_BingoNumCard Create(string name)
    {
        var root = new Node(name, Width, Height);
        var square = new YRV_BingoNumCard();
        square.tile = root.AddChild(new Node("Tile", TileSize.X, TileSize.Y)
        {
            Position = TileOffset,
            Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.CardTile),
        });
        square.glow = root.AddChild(new Node("Glow", Width - 2, Height - 2)
        {
            Active = false,
            Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.CardSquareCalled),
        });
        square.icon = root.AddChild(new Node("Icon", IconWidth, IconWidth)
        {
            Position = new Vector2(0, 18),
            Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.Empty) { PreserveAspect = true },
        });
        square.number = root.AddChild(new Node("Num", Width - 16, 90)
        {
            Visual = new Label(string.Empty, 74) { Tint = NumberInk, Outline = Color.Hex(0xFFFFFF, 200), OutlineWidth = 3 },
        });
        square.box = root.AddChild(new Node("Box", 120, 120)
        {
            Active = false,
            Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.Box1) { PreserveAspect = true },
        });
        square.daub = root.AddChild(new Node("Daub", 138, 138)
        {
            Active = false,
            Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.DaubMark) { PreserveAspect = true },
        });
        square.stamp = root.AddChild(new Node("Stamp", 132, 132)
        {
            Active = false,
            Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.BingoStar) { PreserveAspect = true },
        });
        square.flyText = root.AddChild(new Node("FlyText", 260, 70)
        {
            Active = false,
            Visual = new Label(string.Empty, 52) { Tint = Color.Hex(0xFFE45C), Outline = Color.Hex(0x5A2A00), OutlineWidth = 5, BestFit = false },
        });

        // Room for any amount the square shows ("+$21474836.47"), so its first reward makes nothing.
        square.flyText.Label!.ReserveText(16);
        square.Button = root.AddBehaviour(new Button());
        root.AddBehaviour(square);
        return square;
    }

    // ---- content ---------------------------------------------------------------------------------------------

    public void InitCard(int num, YRV_Bingo_RewardType type, int count)
    {
        cardNum = num;
        number.Label!.Text = NumberText(num);
        SetReward(type, count);
        isClicked = false;
        isBingoChecked = false;
        isNoticing = false;
        boxIsClick = false;
        number.Active = true;
        icon.Active = true;
        daub.Active = false;
        flyText.Active = false;
        stamp.Active = false;
        box.Active = false;
        glow.Active = false;
        tile.Image!.Sprite = SpriteNames.Bingo.CardTile;
        tile.Image!.Tint = Color.White;
        daub.Image!.Sprite = SpriteNames.Bingo.DaubMark;
        daub.Size = new Vector2(138, 138);
        clickClock = -1f;
        flyClock = -1f;
        daubClock = -1f;
        landClock = -1f;
        boxClock = -1f;
        icon.Rotation = 0f;
        icon.Scale = Vector2.One;
        extraReward = BingoExtraReward.Empty;
        Node.Scale = Vector2.One;
    }

    public void SetReward(YRV_Bingo_RewardType type, int count)
    {
        numScore = type != YRV_Bingo_RewardType.Empty ? 2 : 1;
        rewardType = type;
        rewardCount = count;

        var (atlas, sprite, width, scale) = IconOf(type);
        var image = icon.Image!;
        image.Atlas = atlas;
        image.Sprite = sprite;
        var w = width * scale;
        icon.Size = new Vector2(w, w);

        // A reward square shows its prize above a smaller number; a plain square shows a big number.
        var plain = type == YRV_Bingo_RewardType.Empty;
        number.Position = plain ? Vector2.Zero : new Vector2(0, -40);
        number.Label!.FontSize = plain ? 74 : 50;
        number.Label!.Tint = plain ? NumberInk : NumberInkOnReward;
        icon.Position = plain ? Vector2.Zero : new Vector2(0, 20);
    }

    /// <summary>The icon of a reward kind: atlas, sprite, width and scale.</summary>
    public static (string Atlas, string Sprite, float Width, float Scale) IconOf(YRV_Bingo_RewardType type) => type switch
    {
        YRV_Bingo_RewardType.Gold => (SpriteNames.Menu.Atlas, SpriteNames.Menu.Coin2, IconWidth, 1f),
        YRV_Bingo_RewardType.Cash => (SpriteNames.Menu.Atlas, SpriteNames.Menu.Cash1, IconWidth, 1f),
        YRV_Bingo_RewardType.BingoScratchPuzzle => (SpriteNames.Menu.Atlas, SpriteNames.Menu.ScratchPuzzle, IconWidth * 140f / 150f, 1f),
        YRV_Bingo_RewardType.BingoDice => (SpriteNames.Bingo.Atlas, SpriteNames.Bingo.TabDice, IconWidth, 1f),
        YRV_Bingo_RewardType.BingoCardBox => (SpriteNames.Common.Atlas, SpriteNames.Common.Box1, IconWidth, 1f),
        YRV_Bingo_RewardType.Key => (SpriteNames.Bingo.Atlas, SpriteNames.Bingo.Key1, IconWidth, 0.8f),
        _ => (SpriteNames.Bingo.Atlas, type.ToString(), IconWidth, 1f),
    };

    // ---- taps and daubs --------------------------------------------------------------------------------------

    public void OnNumCardClick()
    {
        if (!boxIsClick)
        {
            BoxAndCardClicked();
        }
    }

    /// <summary>The daub with payment: opens the box of a box square, marks the square, pays and scores it.</summary>
    public void BoxAndCardClicked()
    {
        if (rewardType == YRV_Bingo_RewardType.BingoCardBox)
        {
            boxIsClick = true;
            YRV_Manager.BingoBoxAppearTime = Math.Max(0, YRV_Manager.BingoBoxAppearTime - 1);

            YRV_Manager.ShowMenuBox(RandomBoxType.BingoCardBox);
        }

        YRV_Manager.Play_Audio(YRV_PlayAudioType.CardClick);
        CardClicked();
        RewardItem();
        ShowCardClickAni();

        YRV_Manager.YRV_GameScore += numScore;
        YRV_Manager.Instance?.YRV_GameScoreCallback?.Invoke();

    }

    /// <summary>The daub mark alone: nothing is paid or scored.</summary>
    public void CardClicked()
    {
        icon.Active = false;
        box.Active = false;
        number.Active = false;
        daub.Active = !stamp.Active;
        isClicked = true;
        daubClock = 0f;
        WantsUpdate = true;
        daub.Scale = new Vector2(1.6f, 1.6f);
        if (Node.Tree != null)
        {
            YRV_Manager.Instance?.Play_ButtonClick_Effect(Node);
        }

        isNoticing = false;
        glow.Active = false;
        tile.Image!.Tint = Color.White;
        Log.Info(number.Active ? "==========mCardNum.gameObject True" : "==========mCardNum.gameObject False");
    }

    /// <summary>Pays the square's reward and sends its icons to the balance.</summary>
    public void RewardItem()
    {
        var manager = YRV_Manager.Instance;
        if (manager == null)
        {
            return;
        }

        switch (rewardType)
        {
            case YRV_Bingo_RewardType.Gold:
                LogPaid(rewardCount);
                manager.Add_Gain_Gold(rewardCount);
                Fly(YRV_MenuFlyTarget.OneGold, 2000);
                ShowFlyText("+", rewardCount);
                break;
            case YRV_Bingo_RewardType.Cash:
                LogPaid(rewardCount);
                manager.Add_Gain_Cash(rewardCount);
                Fly(YRV_MenuFlyTarget.Cash, 2000);
                ShowFlyText("+$", rewardCount, cash: true);
                break;
            case YRV_Bingo_RewardType.BingoScratchPuzzle:
                LogPaid(rewardCount);
                manager.Add_Gain_ScratchPuzzle(rewardCount);
                Fly(YRV_MenuFlyTarget.BingoScratchPuzzle, rewardCount);
                ShowFlyText("+", rewardCount);
                break;
            case YRV_Bingo_RewardType.BingoDice:
                // The energy is drawn at the daub; the text shows what was actually paid.
                var n = Rng.Range(1, 4);
                LogPaid(n);
                manager.Add_Gain_DiceLife(n);
                Fly(YRV_MenuFlyTarget.FlyDice, n);
                ShowFlyText("+", n);
                break;
        }
    }

    /// <summary>One line per paid square, so that a round's earnings can be read back from the log.</summary>
    private void LogPaid(int amount) =>
        Log.Info($"Square reward: {rewardType} {amount}");

    private void Fly(YRV_MenuFlyTarget target, int count) =>
        YRV_UIManager.Instance?.FlyEffectTo_MenuTarget(Node.WorldCenter, target, count);

    // "2500", "+2500" or "+$1.25", written into the label's own buffer.
    private void ShowFlyText(string prefix, int amount, bool cash = false)
    {
        Span<char> text = stackalloc char[32];
        prefix.AsSpan().CopyTo(text);
        var length = prefix.Length;
        if (cash)
        {
            length += YRV_Manager.WriteCashShowText(amount, text[length..]);
        }
        else
        {
            amount.TryFormat(text[length..], out var written, default, CultureInfo.InvariantCulture);
            length += written;
        }

        flyText.Label!.SetText(text[..length]);
        flyText.Active = true;
        flyText.Position = new Vector2(0, 10);
        flyText.Alpha = 1f;
        flyText.SetAsLastSibling();
        flyClock = 0f;
        WantsUpdate = true;

    }

    /// <summary>Turns on the hint that the square can be daubed: the tile warms up and its rim glows.</summary>
    public void NoticeCard()
    {
        if (isNoticing)
        {
            return;
        }

        isNoticing = true;
        WantsUpdate = true;
        noticeClock = 0f;
        glow.Active = true;
        tile.Image!.Tint = CalledTint;
    }

    /// <summary>The free centre: its daub mark is the star of the free square.</summary>
    public void ShowFreeMark()
    {
        daub.Image!.Sprite = SpriteNames.Bingo.CardSquareFree;
        daub.Size = new Vector2(Width - 8, Height - 8);
        daub.Scale = Vector2.One;
        daubClock = -1f;
    }

    public void SetCardBingoChecked() => isBingoChecked = true;

    /// <summary>An extra reward from the meter lands here.</summary>
    public void GainExtraReward(BingoExtraReward extra)
    {
        switch (extra)
        {
            case BingoExtraReward.ExtraStar:
                // A square the player daubed while the star was in the air is not paid a second time.
                if (!boxIsClick && !isClicked)
                {
                    BoxAndCardClicked();
                }

                return;
            case BingoExtraReward.ExtraBox:
                extraReward = extra;
                SetReward(YRV_Bingo_RewardType.BingoCardBox, 1);
                boxClock = 0f;
                WantsUpdate = true;
                if (!YRV_SaveManager.GuidGameBox && YRV_Manager.Instance is { } manager)
                {
                    manager.RequestGuide(GuideType.GameBox);
                }

                return;
        }

        // A reward square landing on a square daubed meanwhile would never be paid: it keeps its daub instead.
        if (isClicked)
        {
            return;
        }

        var (type, count) = extra switch
        {
            BingoExtraReward.ExtraGold => (YRV_Bingo_RewardType.Gold, YRV_Manager.GetBingoGameGoldReward()),
            BingoExtraReward.ExtraCash => (YRV_Bingo_RewardType.Cash, YRV_Manager.GetBingoGameCashReward()),
            BingoExtraReward.ExtraScratch => (YRV_Bingo_RewardType.BingoScratchPuzzle, YRV_Manager.ScratchPuzzleRewardCount),
            BingoExtraReward.ExtraDice => (YRV_Bingo_RewardType.BingoDice, Rng.Range(1, 4)),
            _ => (YRV_Bingo_RewardType.Empty, 0),
        };
        if (type == YRV_Bingo_RewardType.Empty)
        {
            return;
        }

        extraReward = extra;
        SetReward(type, count);
        icon.Active = true;
        ShowFlyText(string.Empty, count);

    }

    /// <summary>The square's flash when an extra reward lands on it.</summary>
    public void ShowExtraReward()
    {
        if (Node.Tree != null)
        {
            YRV_Manager.Instance?.Play_ButtonClick_Effect(Node);
        }

        clickClock = 0f;
        WantsUpdate = true;
        landClock = 0f;
    }

    /// <summary>Shows the stamp of a scored line over the square in place of the daub mark.</summary>
    public void SetCardLock(BingoLockType type)
    {
        stamp.Image!.Sprite = StampSprites[Math.Clamp((int)type, 0, StampSprites.Length - 1)];
        stamp.Active = true;
        stamp.Scale = new Vector2(1.4f, 1.4f);
        daub.Active = false;
        daubClock = 0f;
        WantsUpdate = true;
    }

    public void ShowCardClickAni()
    {
        clickClock = 0f;
        WantsUpdate = true;
    }

    /// <summary>The tap feedback alone: the tap effect and a little press of the square.</summary>
    public void OnNumCardClickAniOnly()
    {
        if (Node.Tree != null)
        {
            YRV_Manager.Instance?.Play_ButtonClick_Effect(Node);
        }

        clickClock = 0f;
        WantsUpdate = true;
    }

    // ---- animation -------------------------------------------------------------------------------------------

    protected override void Update(float dt)
    {
        if (isNoticing)
        {
            noticeClock += dt;
            var wave = 0.5f + (0.5f * MathF.Sin(noticeClock * 5.5f));
            glow.Alpha = 0.7f + (0.3f * wave);
            var g = 1.0f + (0.06f * wave);
            glow.Scale = new Vector2(g, g);
        }

        if (clickClock >= 0f)
        {
            clickClock += dt;
            var t = clickClock / ClickSeconds;
            var s = t >= 1f ? 1f : 1f + (0.1f * MathF.Sin(t * MathF.PI));
            Node.Scale = new Vector2(s, s);
            if (t >= 1f)
            {
                clickClock = -1f;
            }
        }

        if (daubClock >= 0f)
        {
            daubClock += dt;
            // The mark lands: it starts larger and settles to its size.
            var t = Math.Min(daubClock / DaubSeconds, 1f);
            var target = stamp.Active ? stamp : daub;
            var from = target == stamp ? 1.4f : 1.6f;
            var k = from - ((from - 1f) * (1f - ((1f - t) * (1f - t))));
            target.Scale = new Vector2(k, k);
            if (t >= 1f)
            {
                target.Scale = Vector2.One;
                daubClock = -1f;
            }
        }

        if (landClock >= 0f)
        {
            landClock += dt;
            var t = Math.Min(landClock / 0.5f, 1f);
            var s = 1f + (0.25f * MathF.Sin(t * MathF.PI));
            icon.Scale = new Vector2(s, s);
            if (t >= 1f)
            {
                icon.Scale = Vector2.One;
                landClock = -1f;
            }
        }

        // A box square keeps rocking gently until it is opened.
        if (boxClock >= 0f)
        {
            if (rewardType != YRV_Bingo_RewardType.BingoCardBox || boxIsClick || isClicked)
            {
                icon.Rotation = 0f;
                boxClock = -1f;
            }
            else
            {
                boxClock += dt;
                icon.Rotation = 8f * MathF.Sin(boxClock * 6f) * (MathF.Sin(boxClock * 1.3f) > 0.3f ? 1f : 0f);
            }
        }

        if (flyClock >= 0f)
        {
            flyClock += dt;
            var t = flyClock / FlyTextSeconds;
            flyText.Position = new Vector2(0, 10 + (90 * t));
            flyText.Alpha = t < 0.6f ? 1f : Math.Max(0f, 1f - ((t - 0.6f) / 0.4f));
            if (t >= 1f)
            {
                flyText.Active = false;
                flyClock = -1f;
            }
        }

        // A square with nothing moving leaves the frame's step until something starts it again.
        WantsUpdate = isNoticing || clickClock >= 0f || daubClock >= 0f || landClock >= 0f || boxClock >= 0f || flyClock >= 0f;
    }

    protected override void OnDisable()
    {
        landClock = -1f;
        clickClock = -1f;
        flyClock = -1f;
        daubClock = -1f;
        flyText.Active = false;
        Node.Scale = Vector2.One;
    }

    /// <summary>The text of a number, shared so that drawing a card makes no new strings.</summary>
    public static string NumberText(int num) =>
        num >= 0 && num < NumberTexts.Length ? NumberTexts[num] : CountTexts.Plain(num);

    private static string[] MakeNumberTexts()
    {
        var texts = new string[100];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
