namespace Dauber.Game.Ui;

/// <summary>
/// One request of the pop-up queue: show (<see cref="t_open"/> true) or close a pop-up. A close with
/// <see cref="t_only"/> takes that pop-up alone off the stack, leaving any opened above it where they are.
/// </summary>
public readonly struct PanelTask
{
    public readonly YRV_PopPanelType t_panelType;
    public readonly bool t_open;
    public readonly bool t_only;

    public PanelTask(YRV_PopPanelType panelType, bool open)
        : this(panelType, open, only: false)
    {
    }

    public PanelTask(YRV_PopPanelType panelType, bool open, bool only)
    {
        t_panelType = panelType;
        t_open = open;
        t_only = only && !open;
    }
}
