using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// One bingo card on screen: the B I N G O header, the area holding the 25 squares, and the bingo mask that is
/// laid over the card when it scores and stays while the card is locked.
/// </summary>
public sealed class YRV_BingoCardPanel : Behaviour
{
    public const float Width = 960f;
    public const float Height = 880f;

    /// <summary>The square area: five columns and five rows of squares.</summary>
    public static readonly Vector2 AreaSize = new(YRV_BingoNumCard.Width * 5, YRV_BingoNumCard.Height * 5);

    private static readonly string[] Headers =
    {
        SpriteNames.Bingo.HeaderB, SpriteNames.Bingo.HeaderI, SpriteNames.Bingo.HeaderN, SpriteNames.Bingo.HeaderG, SpriteNames.Bingo.HeaderO,
    };

    private enum MaskStep
    {
        Idle,
        Growing,
        Holding,
        Settling,
    }

    private Node mask = null!;
    private Node maskNote = null!;
    private MaskStep maskStep;
    private float maskClock;

    /// <summary>The card's position in the round's card list.</summary>
    public int panelIndex;

    /// <summary>Lines scored on this card in this round.</summary>
    public int bingoCount;

    public bool IsPanelLocked => bingoCount >= YRV_Manager.BingoLockCount;

    /// <summary>The node that holds the squares.</summary>
    public Node GameArea { get; private set; } = null!;

    public Node Mask => mask;

    public bool MaskShown => mask.Active;

    /// <summary>Builds a card view with its header, an empty square area and the hidden mask.</summary>
    public static YRV_BingoCardPanel Create(string name)
    {
        var root = new Node(name, Width, Height);
        var panel = new YRV_BingoCardPanel();

        root.AddChild(new Node("Shadow", Width, Height)
        {
            Position = new Vector2(10, -16),
            Visual = new Shape { Tint = Color.Hex(0x0B0524, 150), CornerRadius = 56 },
        });
        root.AddChild(new Node("Frame", Width, Height)
        {
            Visual = new Shape
            {
                Tint = Color.Hex(0x8F6BFF),
                GradientBottom = Color.Hex(0x4B2AB8),
                CornerRadius = 56,
                Border = Color.Hex(0xE9DEFF),
                BorderWidth = 10,
            },
        });
        root.AddChild(new Node("Well", AreaSize.X + 24, AreaSize.Y + 24)
        {
            Position = new Vector2(0, -60),
            Visual = new Shape { Tint = Color.Hex(0x2A1670), CornerRadius = 30 },
        });

        var header = root.AddChild(new Node("Header", AreaSize.X, 104) { Position = new Vector2(0, 374) });
        for (var c = 0; c < 5; c++)
        {
            header.AddChild(new Node(Headers[c], YRV_BingoNumCard.Width - 6, 104)
            {
                Position = new Vector2(-360 + (180 * c), 0),
                Visual = new Image(SpriteNames.Bingo.Atlas, Headers[c]) { PreserveAspect = true },
            });
        }

        // Squares are laid out from the area's corner with a 10-unit inset (see GetCardLocalPosByIndex); the area
        // sits 10 units left and up so that the squares end up centred in the well.
        panel.GameArea = root.AddChild(new Node("GameArea", AreaSize.X, AreaSize.Y) { Position = new Vector2(-10, -50) });

        panel.mask = root.AddChild(new Node("BingoMask", Width, Height)
        {
            Active = false,
            BlocksInput = true,
            Visual = new Shape { Tint = Color.Hex(0x12082E, 170), CornerRadius = 56 },
        });
        panel.mask.AddChild(new Node("Banner", 860, 361)
        {
            Position = new Vector2(0, 40),
            Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.BingoBanner) { PreserveAspect = true },
        });
        panel.maskNote = panel.mask.AddChild(new Node("Note", 760, 90)
        {
            Position = new Vector2(0, -220),
            Active = false,
            Visual = new Label("Card complete!", 64) { Tint = Color.Hex(0xFFE27A), Outline = Color.Hex(0x3A1A00), OutlineWidth = 6 },
        });

        root.AddBehaviour(panel);
        return panel;
    }

    /// <summary>The bingo banner: the card comes to the front and the mask pops up over it.</summary>
    public void ShowBingo(bool act, int count)
    {
        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        Node.SetAsLastSibling();
        YRV_Manager.Play_Audio(YRV_PlayAudioType.Bingo);
        mask.Active = act;
        mask.Scale = Vector2.Zero;
        maskStep = MaskStep.Growing;
        maskClock = 0f;
        bingoCount += count;
        maskNote.Active = IsPanelLocked;
    }

    /// <summary>Shows the mask exactly while the card is locked.</summary>
    public void CheckLockPanel()
    {
        var locked = IsPanelLocked;
        mask.Active = locked;
        maskNote.Active = locked;
        if (!locked)
        {
            maskStep = MaskStep.Idle;
        }
    }

    protected override void Update(float dt)
    {
        if (maskStep == MaskStep.Idle)
        {
            return;
        }

        maskClock += dt;
        switch (maskStep)
        {
            case MaskStep.Growing:
                var s = 1.1f * Math.Min(maskClock / 0.2f, 1f);
                mask.Scale = new Vector2(s, s);
                if (maskClock >= 0.2f)
                {
                    maskStep = MaskStep.Holding;
                    maskClock = 0f;
                }

                break;
            case MaskStep.Holding:
                if (maskClock >= 0.3f)
                {
                    maskStep = MaskStep.Settling;
                    maskClock = 0f;
                }

                break;
            default:
                var k = 1.1f - (0.1f * Math.Min(maskClock / 0.1f, 1f));
                mask.Scale = new Vector2(k, k);
                if (maskClock >= 0.1f)
                {
                    maskStep = MaskStep.Idle;
                }

                break;
        }
    }

    /// <summary>A hidden card starts its next round with no lines and no mask.</summary>
    protected override void OnDisable()
    {
        bingoCount = 0;
        mask.Active = false;
        maskNote.Active = false;
        maskStep = MaskStep.Idle;
        mask.Scale = Vector2.One;
    }
}
