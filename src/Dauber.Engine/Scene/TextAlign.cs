/*
 * Selects how text is aligned; Center is zero, so an unset value means centred.
 */
namespace Dauber.Engine.Scene;

public enum TextAlign
{
    Center,
    Left,
    Right,
}
