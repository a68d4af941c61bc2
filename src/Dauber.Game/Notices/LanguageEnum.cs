namespace Dauber.Game.Notices;

/// <summary>The languages of the rating prompt.</summary>
public enum LanguageEnum
{
    German = 0,
    English = 1,
    French = 2,
    Portuguese = 3,
    Spanish = 4,
}
