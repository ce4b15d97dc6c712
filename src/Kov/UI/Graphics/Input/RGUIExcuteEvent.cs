using Kov.Nodes;
using Kov.StockUI;

namespace Kov.UI.Graphics;

/// <summary>Makes the enabled components of an object's active node its event handlers, in place of its engine components.</summary>
public sealed class RGUIExcuteEvent : IRGUIExecuteEvent
{
    public void GetEventList<T>(GameObject go, List<IEventSystemHandler> results)
        where T : IEventSystemHandler
    {
        if (RGUINodeTree.GetNodeInGo(go) is not { } node || !node.IsActive())
            return;

        foreach (var com in node.comBlock.Coms)
        {
            if (com.isEnabled && com is T handler)
                results.Add(handler);
        }
    }
}
