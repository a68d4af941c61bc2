/*
 * Holds the wording and the picture lists for two paged documents, the terms of use and the
 * privacy policy. A document is a pair of arrays read by the same index: entry 0 of the text array
 * goes with entry 0 of its picture array, and both pairs have three entries. Adding or removing a
 * page therefore means changing the text and its pictures together. The texts are put together
 * once, when the class is first initialised, with Heading wrapping the section titles in rich-text
 * tags.
 */
using Dauber.Game.Ui;

namespace Dauber.Game.Notices;

/// <summary>
/// The words of the terms of use and the privacy policy, one entry per page. Plain and honest: Dauber is a game
/// played with play money, it pays nothing and sends nothing, and it keeps its data on this computer only.
/// </summary>
internal static class TermsTexts
{
    /// <summary>
    /// Within an entry the pieces are joined by plus signs, and the comma after the last piece ends
    /// the page. A comma typed in place of a plus would split one page into two and shift the later
    /// pages away from their pictures in TermsPictures.
    /// </summary>
    public static readonly string[] TermsOfUse =
    {
        Heading("Welcome to Dauber") +
        "Dauber is a single-player bingo game made for fun. You play rounds of 75-ball bingo with play tickets, daub the called numbers, collect coins and try the bonus games.\n\n" +
        Heading("Play money only") +
        "Every balance in Dauber is play money: gold coins, cash, gift-card points, tickets, puzzle pieces and prizes. None of it has any value outside the game, and none of it can be bought, sold or exchanged for anything real.",

        Heading("Nothing is ever paid out") +
        "The withdraw, cash-out, gift-card and prize screens are part of the game. A withdrawal completes only inside the game: no money or gift card is ever sent, and no prize is ever shipped. Please play for the fun of it, not for a reward.\n\n" +
        Heading("Nothing to buy") +
        "Dauber sells nothing and never asks for payment details.",

        Heading("The videos are pretend") +
        "The \"videos\" in Dauber are short breaks drawn by the game itself. They are not advertisements, nothing is loaded from the internet, and nobody is paid when you watch one. You can set how long they last in the settings.\n\n" +
        Heading("Enjoy responsibly") +
        "Dauber is offered as it is, for entertainment. Take breaks, and have fun!",
    };

    /// <summary>
    /// These pages make statements about storage, logging and network use, so a change to what the
    /// game saves or sends has to be matched here. The Windows path is written with a doubled
    /// backslash because this is an ordinary string; the player sees a single one.
    /// </summary>
    public static readonly string[] PrivacyPolicy =
    {
        Heading("Your data stays here") +
        "Dauber remembers your balances, settings and progress in one file in your own data folder on this computer. It sends nothing anywhere: no servers, no analytics, no tracking.\n\n" +
        Heading("No account") +
        "You never sign in. An account name you type on the withdraw screen is kept only in that same file, is never written to the game's log and never leaves this computer.",

        Heading("No advertising identifier") +
        "Dauber never reads your device's advertising identifier, and its pretend videos contact no ad network.\n\n" +
        Heading("Where the data lives") +
        "In the data folder for your user:\n" +
        "Linux: ~/.local/share/dauber\n" +
        "Windows: %APPDATA%\\Dauber\n" +
        "macOS: ~/Library/Application Support/Dauber\n" +
        "(or the folder the game was started with). Next to the save file sits a small log of the game's own events, kept for fixing problems.",

        Heading("Deleting your data") +
        "To remove everything Dauber has stored, close the game and delete that data folder. The next start is a brand-new game.\n\n" +
        Heading("That is all") +
        "This page describes everything Dauber does with data: it keeps your game on your computer, and nothing more.",
    };

    /// <summary>The pictures along the top of each terms page.</summary>
    public static readonly (string Atlas, string Sprite)[][] TermsPictures =
    {
        new[] { (SpriteNames.MenuAtlas, SpriteNames.Menu.PlayBingoTicket), (SpriteNames.MenuAtlas, SpriteNames.Menu.Coin2), (SpriteNames.MenuAtlas, SpriteNames.Menu.Cash2) },
        new[] { (SpriteNames.MenuAtlas, SpriteNames.Menu.AmazonCard), (SpriteNames.MenuAtlas, SpriteNames.Menu.Cash4), (SpriteNames.MenuAtlas, SpriteNames.Menu.WalmartCard) },
        new[] { (SpriteNames.CommonAtlas, SpriteNames.Common.VideoIcon), (SpriteNames.CommonAtlas, SpriteNames.Common.Star) },
    };

    /// <summary>The pictures along the top of each privacy page.</summary>
    public static readonly (string Atlas, string Sprite)[][] PrivacyPictures =
    {
        new[] { (SpriteNames.CommonAtlas, SpriteNames.Common.Lock), (SpriteNames.SettingAtlas, SpriteNames.Setting.IconUser) },
        new[] { (SpriteNames.SettingAtlas, SpriteNames.Setting.IconTerms), (SpriteNames.CommonAtlas, SpriteNames.Common.Check) },
        new[] { (SpriteNames.CommonAtlas, SpriteNames.Common.Check) },
    };

    /// <summary>
    /// The closing tags come in reverse order of the opening ones. The result ends with one line
    /// break, so the paragraph starts right under its title, while the blank line before a second
    /// title comes from the two line breaks that end the previous paragraph.
    /// </summary>
    private static string Heading(string text) => "<size=58><color=#6A3FD6>" + text + "</color></size>\n";
}
