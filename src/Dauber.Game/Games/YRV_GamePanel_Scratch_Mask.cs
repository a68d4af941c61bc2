using Dauber.Engine.Input;
using Dauber.Engine.Scene;

namespace Dauber.Game.Games;

/// <summary>
/// The pointer handler of the scratch card's cover: press, drag and release go to the card's brush with the
/// pointer's position. Drags and the release of a press the card did not take are not passed on.
/// </summary>
public sealed class YRV_GamePanel_Scratch_Mask : Behaviour, IPointerHandler
{
    private readonly YRV_GamePanel_Scratch panel;
    private bool brushing;

    public YRV_GamePanel_Scratch_Mask(YRV_GamePanel_Scratch panel) => this.panel = panel;

    public void OnPointerDown(PointerEvent e) => brushing = panel.StartBrush(e.Position);

    public void OnDrag(PointerEvent e)
    {
        if (brushing)
        {
            panel.SetBrushPos(e.Position);
        }
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (brushing)
        {
            brushing = false;
            panel.EndBrush(e.Position);
        }
    }

    protected override void OnDisable() => brushing = false;
}
