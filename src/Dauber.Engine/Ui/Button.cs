using System.Numerics;
using Dauber.Engine.Input;
using Dauber.Engine.Scene;

namespace Dauber.Engine.Ui;

/// <summary>
/// Fires <see cref="Clicked"/> on a release over the node it was pressed on. While held it shrinks a little
/// (its pressed look); a non-interactable button takes no clicks.
/// </summary>
public sealed class Button : Behaviour, IPointerHandler
{
    private Vector2 restScale = Vector2.One;
    private bool held;

    public event Action? Clicked;

    /// <summary>Scale while held, relative to the resting scale.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public bool Interactable { get; set; } = true;

    public int ClickCount { get; private set; }

    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable)
        {
            return;
        }

        held = true;
        restScale = Node.Scale;
        Node.Scale = restScale * PressedScale;
    }

    public void OnDrag(PointerEvent e)
    {
        if (held)
        {
            Node.Scale = e.Over ? restScale * PressedScale : restScale;
        }
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!held)
        {
            return;
        }

        held = false;
        Node.Scale = restScale;
        if (e.Over && Interactable)
        {
            Click();
        }
    }

    /// <summary>Fires the click as a tap would.</summary>
    public void Click()
    {
        ClickCount++;
        Clicked?.Invoke();
    }

    protected internal override void OnDisable()
    {
        if (held)
        {
            held = false;
            Node.Scale = restScale;
        }
    }
}
