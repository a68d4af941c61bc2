/*
 * Numbers reward kinds explicitly, so reordering members keeps their values; the gift pop-up draws
 * only ExtraCash or ExtraGold, starting from Extra by default.
 */
namespace Dauber.Game.Games;

/// <summary>The kind of an extra-gift reward.</summary>
public enum YRV_PopRewardPanel_RewardType
{
    Cash = 0,
    Cash2 = 1,
    Gold = 2,
    Gold2 = 3,
    Extra = 4,
    ExtraCash = 5,
    ExtraGold = 6,
    SignGold = 7,
    SignCash = 8,
    Amazon = 9,
    Amazon2 = 10,
    Walmart = 11,
    Walmart2 = 12,
    SSS = 13,
    Cherry = 14,
    Orange = 15,
    Watermalen = 16,
    Diamond = 17,
}
