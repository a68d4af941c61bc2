namespace Dauber.Game.Ui;

/// <summary>The game's sounds; each has a fixed resource path (<see cref="YRV_AudioManager.AudioPaths"/>).</summary>
public enum YRV_PlayAudioType
{
    BGM = 0,
    Button = 1,
    SpinDice = 2,
    SpinSlots = 3,
    Fly = 4,
    CaiDai = 5,
    Bingo = 6,
    PopSlot = 7,
    Menubox = 8,
    SingleReward = 9,
    ReadyGo = 10,
    CardClick = 11,
    ExtraRewardFill = 12,
    ExtraGoldReach = 13,
    ExtraStarReach = 14,
    ExtraTripleReach = 15,
    GameOver = 16,
    WheelSpin = 17,
    WheelSpinSlow = 18,
}
