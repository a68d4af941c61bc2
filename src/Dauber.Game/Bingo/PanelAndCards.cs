using Dauber.Engine.Scene;

namespace Dauber.Game.Bingo;

/// <summary>One card on screen: its view, the area holding its squares and the 25 squares in index order.</summary>
public sealed class PanelAndCards
{
    public PanelAndCards(YRV_BingoCardPanel panel, Node gameArea, List<YRV_BingoNumCard> cards)
    {
        Panel = panel;
        GameArea = gameArea;
        Cards = cards;
    }

    public int CardIndex { get; set; }

    public YRV_BingoCardPanel Panel { get; }

    public Node GameArea { get; }

    public List<YRV_BingoNumCard> Cards { get; }
}
