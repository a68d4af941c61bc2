/*
 * Gives callers compile-time names for sprite atlases and the sprites in them, so a misspelt
 * member stops the build where a misspelt string literal would pass it. A caller takes an atlas
 * path, from the constants at the top or from Atlas in a nested class, and pairs it with a sprite
 * name of that same class. The pairing matters because names such as white, Gold and SlotsLampOn
 * occur in more than one atlas. All members are const strings, so nothing runs, no state is held
 * and no call has to come first.
 */
namespace Dauber.Game.Ui;

/// <summary>
/// The sprite atlases by resource path and every sprite name they hold, one nested class per atlas
/// (<c>Atlas</c> is its path). Written by tools/Dauber.Art with the atlases; tools/Dauber.Art/SPRITES.md
/// describes each picture.
/// </summary>
public static class SpriteNames
{
    /// <summary>
    /// The same literal stands again as Menu.Atlas, and the other nested classes repeat their paths
    /// in the same way. Nothing ties the two copies together, so a moved atlas needs both changed:
    /// with one edited, callers of the other would still ask for the old path.
    /// </summary>
    public const string MenuAtlas = "YRV_SpriteAltas/menuAtlas";
    /// <summary>
    /// This path has no nested class beside it, so code that uses it finds no list of sprite names
    /// here.
    /// </summary>
    public const string MenuPanelAtlas = "YRV_SpriteAltas/YRV_MenuPanel";
    /// <summary>
    /// Both the folder and the last segment are spelt Altas, while the menu path ends in menuAtlas.
    /// The strings are resource paths, so the spelling is part of the key and cannot be tidied here
    /// alone.
    /// </summary>
    public const string CommonAtlas = "YRV_SpriteAltas/YRV_Common_Altas";
    /// <summary>
    /// The path ends in Swap although the class of names is Bingo. Do not work out a path from a
    /// class name: the one ending in YRV_GamePanel_Bingo belongs to GameBingo.
    /// </summary>
    public const string BingoAtlas = "YRV_SpriteAltas/YRV_PopPanel_Swap";
    /// <summary>
    /// Easily mixed up with BingoAtlas. This one goes with the names in GameBingo, such as Card1
    /// and BtnPlay, while the balls and card squares are named in Bingo.
    /// </summary>
    public const string GameBingoAtlas = "YRV_SpriteAltas/YRV_GamePanel_Bingo";
    public const string DiceAtlas = "YRV_SpriteAltas/YRV_GamePanel_Dice";
    public const string ScratchAtlas = "YRV_SpriteAltas/YRV_GamePanel_Scratch";
    public const string ShopAtlas = "YRV_SpriteAltas/YRV_PopPanel_Shop";
    public const string CashoutAtlas = "YRV_SpriteAltas/YRV_PopPanel_Cashout";
    public const string WheelAtlas = "YRV_SpriteAltas/YRV_PopPanel_Wheel";
    public const string SignAtlas = "YRV_SpriteAltas/YRV_PopPanel_Sign";
    public const string SettingAtlas = "YRV_SpriteAltas/YRV_PopPanel_Setting";
    public const string RewardAtlas = "YRV_SpriteAltas/YRV_PopPanel_Reward";
    /// <summary>
    /// A different atlas from DiceAtlas, which has the board and the die faces. The names that go
    /// with this path begin with Slots, not with Dice.
    /// </summary>
    public const string DiceSlotsAtlas = "YRV_SpriteAltas/YRV_PopPanel_DiceSlots";
    public const string RandomAtlas = "YRV_SpriteAltas/YRV_PopPanel_Random";

    /// <summary>Menu atlas: reward icons, prize pictures and puzzle pieces, one picture per reward kind, and the menu bar's tabs, buttons and switches.</summary>
    public static class Menu
    {
        /// <summary>
        /// As a const, the value is copied into an assembly that uses it when that assembly is
        /// compiled. After a change of path, dependent assemblies have to be rebuilt, or they go on
        /// using the old string.
        /// </summary>
        public const string Atlas = "YRV_SpriteAltas/menuAtlas";
        /// <summary>
        /// The one sprite name that all the nested classes share, in lower case throughout. As the
        /// string is the same each time, it is the atlas it is looked up in that decides which copy
        /// is meant.
        /// </summary>
        public const string white = "white";
        /// <summary>
        /// The coin names are not declared in one run: Gold stands between Coin3 and Coin4, and
        /// Gold2 between Coin4 and Coin5. A name built as "Coin" plus a number from 1 to 5 finds a
        /// constant here, but neither Gold nor Gold2 is reached that way.
        /// </summary>
        public const string Coin1 = "Coin1";
        public const string Coin2 = "Coin2";
        public const string Coin3 = "Coin3";
        public const string Gold = "Gold";
        public const string Coin4 = "Coin4";
        public const string Gold2 = "Gold2";
        public const string Coin5 = "Coin5";
        /// <summary>
        /// Cash without a number is a name of its own beside Cash1 to Cash4, as Gold is beside
        /// Gold2. Dropping the number from Cash1 therefore gives another valid sprite name, not an
        /// error.
        /// </summary>
        public const string Cash1 = "Cash1";
        public const string Cash2 = "Cash2";
        public const string Cash = "Cash";
        public const string Cash3 = "Cash3";
        public const string Cash4 = "Cash4";
        public const string AmazonCard = "AmazonCard";
        public const string AmazonCard2 = "AmazonCard2";
        public const string WalmartCard = "WalmartCard";
        public const string Walmart = "Walmart";
        public const string Walmart2 = "Walmart2";
        public const string PlayBingoTicket = "PlayBingoTicket";
        public const string ScratchPuzzle = "ScratchPuzzle";
        public const string BingoScratchPuzzle = "BingoScratchPuzzle";
        public const string Key = "Key";
        public const string WheelChip = "WheelChip";
        /// <summary>
        /// A C# identifier cannot begin with a digit, so the member has an N in front that the
        /// sprite name lacks. Use the value, "777": nameof(N777) would give "N777", whereas for the
        /// other sprite constants the member and its string are identical.
        /// </summary>
        public const string N777 = "777";
        public const string SSS = "SSS";
        public const string Ball = "Ball";
        public const string BingoDice = "BingoDice";
        public const string BingoCardBox = "BingoCardBox";
        /// <summary>
        /// An ordinary, non-empty string that names a sprite. It is not string.Empty, and a test
        /// for an empty name will not match it.
        /// </summary>
        public const string Empty = "Empty";
        /// <summary>
        /// Stands apart from the lettered run below, which goes from A to L, and has no partner
        /// ending in 1. A loop over that run does not reach it.
        /// </summary>
        public const string IndexN = "IndexN";
        /// <summary>
        /// This and the next four names carry the long YRV_Sprite_Shop_ prefix as part of the
        /// sprite name, although they are in the menu atlas and not in the Shop one.
        /// </summary>
        public const string YRV_Sprite_Shop_SlotsSpecialToken = "YRV_Sprite_Shop_SlotsSpecialToken";
        public const string YRV_Sprite_Shop_Slots = "YRV_Sprite_Shop_Slots";
        public const string YRV_Sprite_Shop_Orange = "YRV_Sprite_Shop_Orange";
        public const string YRV_Sprite_Shop_Cherry = "YRV_Sprite_Shop_Cherry";
        /// <summary>
        /// The spelling is the key under which the picture is kept. Correcting it here without
        /// changing the atlas would leave the constant naming a sprite that is not there.
        /// </summary>
        public const string YRV_Sprite_Shop_Watermalen = "YRV_Sprite_Shop_Watermalen";
        /// <summary>
        /// The letters run from A to L with picture names set between them, but not after each one:
        /// IndexE follows IndexD directly, and IndexL is followed by IndexA1. The position in the
        /// list is thus no sure way to pair a letter with a picture.
        /// </summary>
        public const string IndexA = "IndexA";
        public const string Iphone14Pro = "Iphone14Pro";
        public const string IndexB = "IndexB";
        public const string AppleWatchUltra = "AppleWatchUltra";
        public const string IndexC = "IndexC";
        public const string IpadPro = "IpadPro";
        public const string IndexD = "IndexD";
        public const string IndexE = "IndexE";
        public const string SONYPlayStation5 = "SONYPlayStation5";
        public const string IndexF = "IndexF";
        public const string SONYAlpha7IV = "SONYAlpha7IV";
        public const string IndexG = "IndexG";
        public const string DysonSupersonic = "DysonSupersonic";
        public const string IndexH = "IndexH";
        public const string HomePodmini = "HomePodmini";
        public const string IndexI = "IndexI";
        /// <summary>
        /// Starts with a small letter, as its string does. C# compares strings by exact case, so
        /// code that capitalises names before comparing them would miss this one, and white as
        /// well.
        /// </summary>
        public const string iRobotBraavajetm6 = "iRobotBraavajetm6";
        public const string IndexJ = "IndexJ";
        public const string ChanelN5 = "ChanelN5";
        public const string IndexK = "IndexK";
        public const string DiorLipstick = "DiorLipstick";
        public const string IndexL = "IndexL";
        /// <summary>
        /// A second set of the twelve letters, formed by adding 1 to the first: "IndexC" becomes
        /// "IndexC1". The Bingo class repeats the first set but not this one, so these names have
        /// to be looked up in the menu atlas.
        /// </summary>
        public const string IndexA1 = "IndexA1";
        public const string IndexB1 = "IndexB1";
        public const string IndexC1 = "IndexC1";
        public const string IndexD1 = "IndexD1";
        public const string IndexE1 = "IndexE1";
        public const string IndexF1 = "IndexF1";
        public const string IndexG1 = "IndexG1";
        public const string IndexH1 = "IndexH1";
        public const string IndexI1 = "IndexI1";
        public const string IndexJ1 = "IndexJ1";
        public const string IndexK1 = "IndexK1";
        public const string IndexL1 = "IndexL1";
        /// <summary>
        /// Five pairs begin here, each one stem with Check or Uncheck added. The stem Tab is the
        /// general pair and the other four are Scratch, Giveaway, Bingo and Dice, so "Dice" gives
        /// DiceCheck and DiceUncheck.
        /// </summary>
        public const string TabCheck = "TabCheck";
        public const string TabUncheck = "TabUncheck";
        public const string ScratchCheck = "ScratchCheck";
        public const string ScratchUncheck = "ScratchUncheck";
        public const string GiveawayCheck = "GiveawayCheck";
        public const string GiveawayUncheck = "GiveawayUncheck";
        public const string BingoCheck = "BingoCheck";
        public const string BingoUncheck = "BingoUncheck";
        public const string DiceCheck = "DiceCheck";
        public const string DiceUncheck = "DiceUncheck";
        /// <summary>
        /// The four names starting with Tab keep the order of the Check pairs above, but put the
        /// word first: the stem Dice gives TabDice here and DiceCheck there. Code that builds both
        /// from one stem needs a prefix for one and a suffix for the other.
        /// </summary>
        public const string TabScratch = "TabScratch";
        public const string TabGiveaway = "TabGiveaway";
        public const string TabBingo = "TabBingo";
        public const string TabDice = "TabDice";
        public const string TopBar = "TopBar";
        public const string BottomBar = "BottomBar";
        public const string BalanceBg = "BalanceBg";
        public const string BalancePlus = "BalancePlus";
        public const string BtnSetting = "BtnSetting";
        public const string BtnHelp = "BtnHelp";
        public const string BtnBack = "BtnBack";
        public const string BtnTask = "BtnTask";
        public const string BtnSign = "BtnSign";
        public const string BtnHome = "BtnHome";
        public const string BtnBox = "BtnBox";
        public const string BtnWheel = "BtnWheel";
        public const string BoxRing = "BoxRing";
        public const string RedDot = "RedDot";
        /// <summary>
        /// The underscore and the capitals belong to the string. Other two-state names in this
        /// class end in Check and Uncheck, so a helper written for those does not fit this pair.
        /// </summary>
        public const string Setting_ON = "Setting_ON";
        public const string Setting_OFF = "Setting_OFF";
    }

    /// <summary>Common atlas: mystery boxes, daily-task buttons, and generic pop-up pieces (panels, ribbons, buttons in four colours with pressed states, bars, badges, symbols).</summary>
    public static class Common
    {
        public const string Atlas = "YRV_SpriteAltas/YRV_Common_Altas";
        public const string white = "white";
        /// <summary>
        /// Box names count from 1 to 5. An index that starts at 0 needs 1 added: index 0 is "Box1"
        /// and index 4 is "Box5", while "Box0" and "Box6" have no constant.
        /// </summary>
        public const string Box1 = "Box1";
        public const string Box2 = "Box2";
        public const string Box3 = "Box3";
        public const string Box4 = "Box4";
        public const string Box5 = "Box5";
        public const string BoxTask = "BoxTask";
        /// <summary>
        /// Unlike the Button names that follow, these two have no Pressed partner, so adding
        /// "Pressed" to them gives a name this class does not list.
        /// </summary>
        public const string ShopButtonG = "ShopButtonG";
        public const string ShopButtonB = "ShopButtonB";
        public const string ShopClaimed = "ShopClaimed";
        /// <summary>
        /// Each colour is a pair: the plain name, and the same name with Pressed added. The rule
        /// holds for all seven colours from green to gray, so "ButtonRed" leads to
        /// "ButtonRedPressed". A new colour should bring both names, or code that relies on the
        /// rule will ask for a missing sprite.
        /// </summary>
        public const string ButtonGreen = "ButtonGreen";
        public const string ButtonGreenPressed = "ButtonGreenPressed";
        public const string ButtonOrange = "ButtonOrange";
        public const string ButtonOrangePressed = "ButtonOrangePressed";
        public const string ButtonBlue = "ButtonBlue";
        public const string ButtonBluePressed = "ButtonBluePressed";
        public const string ButtonPurple = "ButtonPurple";
        public const string ButtonPurplePressed = "ButtonPurplePressed";
        public const string ButtonRed = "ButtonRed";
        public const string ButtonRedPressed = "ButtonRedPressed";
        public const string ButtonPink = "ButtonPink";
        public const string ButtonPinkPressed = "ButtonPinkPressed";
        public const string ButtonGray = "ButtonGray";
        public const string ButtonGrayPressed = "ButtonGrayPressed";
        public const string Panel = "Panel";
        public const string PanelLight = "PanelLight";
        public const string PanelGold = "PanelGold";
        public const string PanelInner = "PanelInner";
        public const string TitleRibbon = "TitleRibbon";
        public const string TitleRibbonBlue = "TitleRibbonBlue";
        public const string TipsBg = "TipsBg";
        public const string InputField = "InputField";
        public const string BtnClose = "BtnClose";
        public const string BackArrow = "BackArrow";
        public const string ProgressTrack = "ProgressTrack";
        /// <summary>
        /// The name without a colour is a fill in its own right, and Gold, Blue and Pink are added
        /// to it for the variants. An empty colour suffix therefore still gives a listed name.
        /// </summary>
        public const string ProgressFill = "ProgressFill";
        public const string ProgressFillGold = "ProgressFillGold";
        public const string ProgressFillBlue = "ProgressFillBlue";
        public const string ProgressFillPink = "ProgressFillPink";
        public const string Glow = "Glow";
        public const string GlowWhite = "GlowWhite";
        public const string LightRays = "LightRays";
        public const string Sparkle = "Sparkle";
        public const string Star = "Star";
        public const string StarGray = "StarGray";
        public const string Check = "Check";
        public const string Lock = "Lock";
        public const string VideoIcon = "VideoIcon";
        public const string VideoGlyph = "VideoGlyph";
        public const string GiftBox = "GiftBox";
        public const string Ticket = "Ticket";
        /// <summary>
        /// Menu has a sprite of the same name. The two constants hold equal strings, so one switch
        /// cannot have both as case labels, and a bare "RedDot" does not tell which atlas it came
        /// from.
        /// </summary>
        public const string RedDot = "RedDot";
        public const string Pointer = "Pointer";
        public const string GuideArrow = "GuideArrow";
        public const string Divider = "Divider";
        public const string CoinBadge = "CoinBadge";
        public const string CashBadge = "CashBadge";
    }

    /// <summary>Bingo atlas: balls B I N G O, fly balls, line stamps, meter pictures, card pieces, round buttons, title pictures, the bingo slots ring, and a picture named after every reward kind.</summary>
    public static class Bingo
    {
        /// <summary>
        /// Equal to BingoAtlas and not to GameBingoAtlas. Names from this class belong with this
        /// path; Card1 or BtnPlay would have to be sought in the other atlas.
        /// </summary>
        public const string Atlas = "YRV_SpriteAltas/YRV_PopPanel_Swap";
        public const string white = "white";
        public const string B = "B";
        public const string I = "I";
        public const string N = "N";
        public const string G = "G";
        public const string O = "O";
        /// <summary>
        /// Numbered from 1 to 5, in lower case and with an underscore, unlike the names around
        /// them. A zero-based index needs 1 added, so index 0 is "ball_1" and index 4 is "ball_5".
        /// </summary>
        public const string ball_1 = "ball_1";
        public const string ball_2 = "ball_2";
        public const string ball_3 = "ball_3";
        public const string ball_4 = "ball_4";
        public const string ball_5 = "ball_5";
        /// <summary>
        /// Balls and Ball are two separate sprites, and so are Key1 and Key below. Ball and Key are
        /// also in the menu atlas, but Balls and Key1 are not.
        /// </summary>
        public const string Balls = "Balls";
        public const string Ball = "Ball";
        public const string Key1 = "Key1";
        public const string Key = "Key";
        public const string TabDice = "TabDice";
        public const string BingoDice = "BingoDice";
        public const string BingoMoney = "BingoMoney";
        public const string BingoCoin = "BingoCoin";
        public const string BingoStar = "BingoStar";
        public const string BingoKey = "BingoKey";
        public const string GBoxAggr = "GBoxAggr";
        public const string GBoxBox = "GBoxBox";
        public const string GBoxStar = "GBoxStar";
        public const string MeterRing = "MeterRing";
        public const string Bingo1Triple = "Bingo1Triple";
        public const string Bingo1Daub = "Bingo1Daub";
        public const string Bingo1Squares = "Bingo1Squares";
        public const string ExtraBalls = "ExtraBalls";
        public const string Rewards = "Rewards";
        public const string TermsofUse = "TermsofUse";
        public const string PrivacyPolicy = "PrivacyPolicy";
        public const string BigWin = "BigWin";
        public const string DiceGifts = "DiceGifts";
        public const string BingoGifts = "BingoGifts";
        public const string GameOver = "GameOver";
        public const string YourRewards = "YourRewards";
        public const string CardFrame = "CardFrame";
        public const string CardHeader = "CardHeader";
        /// <summary>
        /// The five headers follow the column letters in order. SoundBank.BallNumBlip counts the
        /// columns from 0 by (num - 1) / 15, so number 40 gives 39 / 15 = 2, the third letter,
        /// which is HeaderN.
        /// </summary>
        public const string HeaderB = "HeaderB";
        public const string HeaderI = "HeaderI";
        public const string HeaderN = "HeaderN";
        public const string HeaderG = "HeaderG";
        public const string HeaderO = "HeaderO";
        /// <summary>
        /// The square's variants add a word to this name: Called, Daubed or Free. The plain name
        /// has no suffix, so a state without a variant of its own can fall back to it.
        /// </summary>
        public const string CardSquare = "CardSquare";
        public const string CardTile = "CardTile";
        public const string CardSquareCalled = "CardSquareCalled";
        public const string CardSquareDaubed = "CardSquareDaubed";
        public const string DaubMark = "DaubMark";
        public const string CardSquareFree = "CardSquareFree";
        public const string CardLockMask = "CardLockMask";
        public const string BingoBanner = "BingoBanner";
        public const string BallStrip = "BallStrip";
        public const string BallRing = "BallRing";
        public const string BallSpark = "BallSpark";
        public const string BtnSpeed = "BtnSpeed";
        public const string BtnScratch = "BtnScratch";
        public const string BtnDice = "BtnDice";
        public const string GameBubble = "GameBubble";
        public const string ScoreBoxBg = "ScoreBoxBg";
        /// <summary>
        /// Here the plain name has a partner for the off state, ScoreMarkOff. The SlotsLamp pair
        /// below is the other way round, with the suffix on the lit one.
        /// </summary>
        public const string ScoreMark = "ScoreMark";
        public const string ScoreMarkOff = "ScoreMarkOff";
        public const string ScoreChest = "ScoreChest";
        public const string SlotsRing = "SlotsRing";
        public const string SlotsHalo = "SlotsHalo";
        /// <summary>
        /// The name without a suffix is the partner of SlotsLampOn. There is no SlotsLampOff in
        /// this atlas; that name belongs to DiceSlots, which in turn has no plain SlotsLamp.
        /// </summary>
        public const string SlotsLamp = "SlotsLamp";
        public const string SlotsLampOn = "SlotsLampOn";
        /// <summary>
        /// From here to the end, the names repeat strings of the Menu class, so one reward name can
        /// be looked up in either atlas. Not all of Menu's are here: Coin1 to Coin5, Cash1, Cash3,
        /// Cash4, ScratchPuzzle and WheelChip are missing, and a lookup of those needs the menu
        /// atlas.
        /// </summary>
        public const string Empty = "Empty";
        public const string Gold = "Gold";
        public const string Gold2 = "Gold2";
        public const string Cash = "Cash";
        public const string Cash2 = "Cash2";
        public const string AmazonCard = "AmazonCard";
        public const string AmazonCard2 = "AmazonCard2";
        public const string Walmart = "Walmart";
        public const string Walmart2 = "Walmart2";
        public const string PlayBingoTicket = "PlayBingoTicket";
        public const string BingoScratchPuzzle = "BingoScratchPuzzle";
        public const string BingoCardBox = "BingoCardBox";
        public const string SSS = "SSS";
        public const string IndexN = "IndexN";
        /// <summary>
        /// Repeats Menu's run from A to L with the same strings, but without the set ending in 1. A
        /// name such as "IndexA1" has to be sought in the menu atlas.
        /// </summary>
        public const string IndexA = "IndexA";
        public const string Iphone14Pro = "Iphone14Pro";
        public const string IndexB = "IndexB";
        public const string AppleWatchUltra = "AppleWatchUltra";
        public const string IndexC = "IndexC";
        public const string IpadPro = "IpadPro";
        public const string IndexD = "IndexD";
        public const string IndexE = "IndexE";
        public const string SONYPlayStation5 = "SONYPlayStation5";
        public const string IndexF = "IndexF";
        public const string SONYAlpha7IV = "SONYAlpha7IV";
        public const string IndexG = "IndexG";
        public const string DysonSupersonic = "DysonSupersonic";
        public const string IndexH = "IndexH";
        public const string HomePodmini = "HomePodmini";
        public const string IndexI = "IndexI";
        public const string iRobotBraavajetm6 = "iRobotBraavajetm6";
        public const string IndexJ = "IndexJ";
        public const string ChanelN5 = "ChanelN5";
        public const string IndexK = "IndexK";
        public const string DiorLipstick = "DiorLipstick";
        public const string IndexL = "IndexL";
    }

    /// <summary>Bingo home and card-count atlas: the card-count buttons (Card1/2/4 and their selected variants Card11/21/41), the play button, the logo and the home screen's extras.</summary>
    public static class GameBingo
    {
        public const string Atlas = "YRV_SpriteAltas/YRV_GamePanel_Bingo";
        public const string white = "white";
        /// <summary>
        /// The first digit is the card count and a second digit, 1, marks the selected picture.
        /// Card21 is thus two cards selected, not twenty-one. For a count n, the names are "Card" +
        /// n and "Card" + n + "1", and n can be 1, 2 or 4: there is no Card3.
        /// </summary>
        public const string Card1 = "Card1";
        public const string Card11 = "Card11";
        public const string Card2 = "Card2";
        public const string Card21 = "Card21";
        public const string Card4 = "Card4";
        public const string Card41 = "Card41";
        /// <summary>
        /// Three states of one button. The state in which it cannot be used ends in Locked here,
        /// while the dice button uses Off, so the suffix cannot be shared between the two.
        /// </summary>
        public const string BtnPlay = "BtnPlay";
        public const string BtnPlayPressed = "BtnPlayPressed";
        public const string BtnPlayLocked = "BtnPlayLocked";
        public const string BingoLogo = "BingoLogo";
        public const string FlyBox = "FlyBox";
        public const string HomeBubble = "HomeBubble";
        public const string SignGiftBtn = "SignGiftBtn";
        public const string ShopBtn = "ShopBtn";
        public const string GetMoreBtn = "GetMoreBtn";
        public const string TicketBar = "TicketBar";
        public const string LockBar = "LockBar";
        public const string TickerBg = "TickerBg";
        /// <summary>
        /// Four backdrops numbered from 0 to 3. A counter that goes on rising has to be brought
        /// back into that range before it is added to the name: with a remainder by 4, lap 5 gives
        /// "LapBackdrop1".
        /// </summary>
        public const string LapBackdrop0 = "LapBackdrop0";
        public const string LapBackdrop1 = "LapBackdrop1";
        public const string LapBackdrop2 = "LapBackdrop2";
        public const string LapBackdrop3 = "LapBackdrop3";
    }

    /// <summary>Dice board atlas: bricks (plain, reward, passed, start), the icons laid on reward bricks, the six die faces YRV_Dice0..5, the token and the roll button.</summary>
    public static class Dice
    {
        public const string Atlas = "YRV_SpriteAltas/YRV_GamePanel_Dice";
        public const string white = "white";
        public const string DiceNotOn = "DiceNotOn";
        public const string DiceBrick = "DiceBrick";
        public const string DicePassed = "DicePassed";
        public const string DiceStart = "DiceStart";
        public const string DiceFoot = "DiceFoot";
        public const string DiceMoney = "DiceMoney";
        public const string DiceCoin = "DiceCoin";
        public const string DiceWalmart = "DiceWalmart";
        public const string DiceAmazon = "DiceAmazon";
        public const string DiceBox = "DiceBox";
        public const string DiceBubble = "DiceBubble";
        /// <summary>
        /// The suffix is an index from 0 to 5, not a count from 1 to 6. A name built from a count
        /// would skip this sprite and end at "YRV_Dice6", which is not listed. The YRV_ prefix is
        /// part of the string, unlike in the names around it.
        /// </summary>
        public const string YRV_Dice0 = "YRV_Dice0";
        public const string YRV_Dice1 = "YRV_Dice1";
        public const string YRV_Dice2 = "YRV_Dice2";
        public const string YRV_Dice3 = "YRV_Dice3";
        public const string YRV_Dice4 = "YRV_Dice4";
        public const string YRV_Dice5 = "YRV_Dice5";
        public const string DiceToken = "DiceToken";
        /// <summary>
        /// Pressed and Off are added to this name for the other two states. Off takes the place
        /// that Locked has in the BtnPlay names and Gray in the pop-up buttons.
        /// </summary>
        public const string DiceRollBtn = "DiceRollBtn";
        public const string DiceRollBtnPressed = "DiceRollBtnPressed";
        public const string DiceRollBtnOff = "DiceRollBtnOff";
        public const string DiceLife = "DiceLife";
        public const string DiceSand = "DiceSand";
    }

    /// <summary>Scratch card atlas: the card, its cells and silver covers, the title, the big-prize banner, the guide hand and the lock cover.</summary>
    public static class Scratch
    {
        public const string Atlas = "YRV_SpriteAltas/YRV_GamePanel_Scratch";
        public const string white = "white";
        public const string ScratchCardBg = "ScratchCardBg";
        public const string ScratchCell = "ScratchCell";
        public const string ScratchCellCover = "ScratchCellCover";
        public const string ScratchCover = "ScratchCover";
        public const string ScratchCardCover = "ScratchCardCover";
        public const string ScratchTitle = "ScratchTitle";
        public const string ScratchBanner = "ScratchBanner";
        public const string ScratchHand = "ScratchHand";
        public const string ScratchLock = "ScratchLock";
        /// <summary>
        /// This name and the four after it also stand in Menu with the same strings, so names taken
        /// from there work with this atlas too. That holds for these five and white alone: "Coin1",
        /// for one, is not listed here.
        /// </summary>
        public const string ScratchPuzzle = "ScratchPuzzle";
        public const string Coin2 = "Coin2";
        public const string Cash2 = "Cash2";
        public const string AmazonCard = "AmazonCard";
        public const string WalmartCard = "WalmartCard";
    }

    /// <summary>Shop and withdraw atlas: ticket goods and their badges, the payment pictures (our own e-wallet, cash and gift cards A and W) of the withdraw panel and the binding pop-up, level buttons, and the extra gift.</summary>
    public static class Shop
    {
        public const string Atlas = "YRV_SpriteAltas/YRV_PopPanel_Shop";
        public const string white = "white";
        /// <summary>
        /// The goods and their badges are matched by the number at the end: 600 gives ShopGoods600
        /// and Badge600, 1200 gives ShopGoods1200 and Badge1200. A new size needs a name in both
        /// sets.
        /// </summary>
        public const string ShopGoods600 = "ShopGoods600";
        public const string ShopGoods1200 = "ShopGoods1200";
        public const string Badge600 = "Badge600";
        public const string Badge1200 = "Badge1200";
        /// <summary>
        /// A Frame name and a Big name make a pair, but the fourth letter of this one is a capital
        /// and that of its Big partner is not. Replacing the suffix in code would therefore miss
        /// the partner, although it works for CashFrame and CashBig.
        /// </summary>
        public const string PayPalFrame = "PayPalFrame";
        public const string CashFrame = "CashFrame";
        public const string AmazonGift = "AmazonGift";
        public const string WalmartGift = "WalmartGift";
        public const string PaypalBig = "PaypalBig";
        public const string CashBig = "CashBig";
        public const string LevelBtn = "LevelBtn";
        /// <summary>
        /// The selected state is marked by Sel here, where the card-count buttons of GameBingo add
        /// a 1.
        /// </summary>
        public const string LevelBtnSel = "LevelBtnSel";
        public const string StartedMark = "StartedMark";
        public const string GiftClosed = "GiftClosed";
        public const string GiftOpen = "GiftOpen";
        /// <summary>
        /// The last four names are also in Menu, with equal strings. They are a small choice from
        /// the coin and cash sets, so a coin or cash name picked at run time may have no picture in
        /// this atlas.
        /// </summary>
        public const string Coin1 = "Coin1";
        public const string Cash1 = "Cash1";
        public const string Coin5 = "Coin5";
        public const string Cash4 = "Cash4";
    }

    /// <summary>Cash-out balance atlas: the seven ways-to-receive cards (generic pictures with a plain word of our own, no brand), the selection frame and the balance-row pictures.</summary>
    public static class Cashout
    {
        public const string Atlas = "YRV_SpriteAltas/YRV_PopPanel_Cashout";
        public const string white = "white";
        public const string PayPal = "PayPal";
        /// <summary>
        /// The Balance names count from 0 to 6 and alternate with the seven ways to receive, each
        /// number following one way: Balance0 comes after the first and Balance6 after the last. An
        /// index from 0 can be added as it is, without adding 1.
        /// </summary>
        public const string Balance0 = "Balance0";
        public const string NaverPay = "NaverPay";
        public const string Balance1 = "Balance1";
        public const string PayPay = "PayPay";
        public const string Balance2 = "Balance2";
        public const string Alipay = "Alipay";
        public const string Balance3 = "Balance3";
        public const string Paytm = "Paytm";
        public const string Balance4 = "Balance4";
        /// <summary>
        /// The same string as Menu.Cash and Bingo.Cash, but here it is one of the ways to receive.
        /// Pair it with this class's Atlas, or the lookup gives the reward picture instead.
        /// </summary>
        public const string Cash = "Cash";
        public const string Balance5 = "Balance5";
        public const string YandexMoney = "YandexMoney";
        public const string Balance6 = "Balance6";
        public const string SelectFrame = "SelectFrame";
    }

    /// <summary>Prize wheel atlas: the eight-sector wheel with its bulb rim, the pointer, the spin buttons, the bulbs and the stand.</summary>
    public static class Wheel
    {
        public const string Atlas = "YRV_SpriteAltas/YRV_PopPanel_Wheel";
        public const string white = "white";
        public const string WheelDisc = "WheelDisc";
        public const string WheelPointer = "WheelPointer";
        public const string WheelSpinBtn = "WheelSpinBtn";
        /// <summary>
        /// Video is added to the plain button's name, as with ClaimBtn and ClaimBtnVideo in Reward.
        /// One flag can thus choose between the two pictures.
        /// </summary>
        public const string WheelSpinBtnVideo = "WheelSpinBtnVideo";
        /// <summary>
        /// Both states have a suffix, On and Off, so there is no plain WheelLight to fall back to.
        /// </summary>
        public const string WheelLightOn = "WheelLightOn";
        public const string WheelLightOff = "WheelLightOff";
        public const string WheelStand = "WheelStand";
    }

    /// <summary>Daily sign-in atlas: the gift's card, the today and tomorrow ribbons, the taken stamp and a big gift.</summary>
    public static class Sign
    {
        public const string Atlas = "YRV_SpriteAltas/YRV_PopPanel_Sign";
        public const string white = "white";
        public const string SignItemBg = "SignItemBg";
        public const string SignToday = "SignToday";
        public const string SignTomorrow = "SignTomorrow";
        public const string SignTaken = "SignTaken";
        public const string SignGiftBig = "SignGiftBig";
    }

    /// <summary>Settings atlas: row icons (music, sound, vibration, terms, help, user), the four game shortcuts and a row background. The on/off switches are Setting_ON and Setting_OFF of the menu atlas.</summary>
    public static class Setting
    {
        public const string Atlas = "YRV_SpriteAltas/YRV_PopPanel_Setting";
        public const string white = "white";
        public const string IconMusic = "IconMusic";
        public const string IconSound = "IconSound";
        public const string IconVibration = "IconVibration";
        public const string IconTerms = "IconTerms";
        public const string IconHelp = "IconHelp";
        public const string IconUser = "IconUser";
        /// <summary>
        /// The four shortcuts are Wheel, Slots, Scratch and Dice, which is not the set of the menu
        /// tabs: those have Giveaway and Bingo in place of Wheel and Slots. A stem taken from one
        /// set may have no sprite in the other.
        /// </summary>
        public const string ShortcutWheel = "ShortcutWheel";
        public const string ShortcutSlots = "ShortcutSlots";
        public const string ShortcutScratch = "ShortcutScratch";
        public const string ShortcutDice = "ShortcutDice";
        public const string SettingRow = "SettingRow";
    }

    /// <summary>Reward pop-up atlas: rays and a starburst behind a reward, the claim buttons (plain and after a video), the No Thanks text and the reward plate.</summary>
    public static class Reward
    {
        public const string Atlas = "YRV_SpriteAltas/YRV_PopPanel_Reward";
        public const string white = "white";
        public const string RewardRays = "RewardRays";
        public const string RewardBurst = "RewardBurst";
        public const string ClaimBtn = "ClaimBtn";
        public const string ClaimBtnVideo = "ClaimBtnVideo";
        /// <summary>
        /// Not formed from ClaimBtn plus a suffix like the name above: the Btn is dropped. It has
        /// to be named outright.
        /// </summary>
        public const string ClaimX2Video = "ClaimX2Video";
        public const string NoThanks = "NoThanks";
        public const string RewardPlate = "RewardPlate";
    }

    /// <summary>Jackpot slots atlas: the three-reel machine, a reel strip, the five symbols, the JACKPOT title and the marquee lamps.</summary>
    public static class DiceSlots
    {
        public const string Atlas = "YRV_SpriteAltas/YRV_PopPanel_DiceSlots";
        public const string white = "white";
        public const string SlotsMachine = "SlotsMachine";
        public const string SlotsReel = "SlotsReel";
        public const string SlotsGold = "SlotsGold";
        public const string SlotsCash = "SlotsCash";
        public const string SlotsWalmart = "SlotsWalmart";
        public const string SlotsAmazon = "SlotsAmazon";
        public const string SlotsSSS = "SlotsSSS";
        public const string SlotsTitle = "SlotsTitle";
        /// <summary>
        /// Bingo has a SlotsLampOn as well, with the same string. The unlit partner is called
        /// SlotsLampOff here and SlotsLamp there, so moving code from one atlas to the other means
        /// changing that name along with the path.
        /// </summary>
        public const string SlotsLampOn = "SlotsLampOn";
        public const string SlotsLampOff = "SlotsLampOff";
    }

    /// <summary>Mystery box pop-up atlas: the big box closed and open, its glow and the MYSTERY BOX title.</summary>
    public static class Random
    {
        /// <summary>
        /// Inside SpriteNames the simple name Random means this class and hides System.Random, so
        /// code added there that needs the number generator has to write System.Random in full.
        /// </summary>
        public const string Atlas = "YRV_SpriteAltas/YRV_PopPanel_Random";
        public const string white = "white";
        /// <summary>
        /// The closed and open pictures differ by suffix, and both must be present for code that
        /// swaps one for the other. Shop has a like pair in GiftClosed and GiftOpen, under its own
        /// atlas path.
        /// </summary>
        public const string RandomBoxClosed = "RandomBoxClosed";
        public const string RandomBoxOpen = "RandomBoxOpen";
        public const string RandomGlow = "RandomGlow";
        public const string RandomBoxTitle = "RandomBoxTitle";
    }
}
