/*
 * Selects the outline a Shape fills; RoundedRect is zero, so new shapes start with it.
 */
namespace Dauber.Engine.Scene;

public enum ShapeKind
{
    RoundedRect,
    Circle,
}
