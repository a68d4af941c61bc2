namespace Dauber.Engine.Ui;

/// <summary>A step of the keyboard focus: through the controls in order (Tab, Shift+Tab) or to the nearest one in a direction.</summary>
public enum FocusMove
{
    Next,
    Previous,
    Up,
    Down,
    Left,
    Right,
}
