namespace Dauber.Engine.Input;

/// <summary>
/// A behaviour that takes pointer events. The topmost node under the pointer that catches input gets the press;
/// the nearest handler on it or its ancestors receives it, and keeps the drag and release that follow.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnPointerUp(PointerEvent e);
}
