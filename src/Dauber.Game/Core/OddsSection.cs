namespace Dauber.Game.Core;

/// <summary>
/// The odds of one draw of the game at the player's balances: a title, the line that says when the draw is met
/// and what comes before it, and its outcomes in the order the draw walks them.
/// </summary>
public sealed record OddsSection(string Title, string Note, IReadOnlyList<OddsRow> Rows);
