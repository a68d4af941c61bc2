namespace Dauber.Game.Ui;

/// <summary>Writes the text of a counted value into <paramref name="into"/> (at least 32 characters) and returns its length.</summary>
internal delegate int CountUpFormat(int value, Span<char> into);
