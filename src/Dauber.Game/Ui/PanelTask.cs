namespace Dauber.Game.Ui;

/// <summary>One request of the pop-up queue: show (<see cref="t_open"/> true) or close a pop-up.</summary>
public readonly struct PanelTask
{
    public readonly YRV_PopPanelType t_panelType;
    public readonly bool t_open;

    public PanelTask(YRV_PopPanelType panelType, bool open)
    {
        t_panelType = panelType;
        t_open = open;
    }
}
