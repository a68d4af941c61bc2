namespace Dauber.Game.Daily;

/// <summary>The kind of play a daily task counts.</summary>
public enum TaskType
{
    PlayGame = 0,
    PlayWheel = 1,
    PlayLuckySpin = 2,
}
