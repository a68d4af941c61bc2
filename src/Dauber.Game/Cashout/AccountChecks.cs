namespace Dauber.Game.Cashout;

/// <summary>The checks of the two account entries, in their order; each answers the tip to show, or null when passed.</summary>
public static class AccountChecks
{
    public const string EmptyTip = "Cannot be empty";
    public const string SpacesTip = "The input cannot contain spaces";
    public const string DifferTip = "The two inputs are inconsistent";

    /// <summary>
    /// Empty first, then made only of white space, then different from each other. The account may be any text
    /// otherwise: no mail or phone form is asked of it.
    /// </summary>
    public static string? Check(string? account, string? repeat)
    {
        if (string.IsNullOrEmpty(account) || string.IsNullOrEmpty(repeat))
        {
            return EmptyTip;
        }

        if (string.IsNullOrWhiteSpace(account) || string.IsNullOrWhiteSpace(repeat))
        {
            return SpacesTip;
        }

        return string.Equals(account, repeat, StringComparison.Ordinal) ? null : DifferTip;
    }
}
