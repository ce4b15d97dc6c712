namespace Kov.StockUI;

internal static class PassTarget
{
    /// <summary>
    /// The first hit after the forwarder's own, other than the object that received the event. Starting from the
    /// forwarder lets stacked forwarders each hand the event one further down, where skipping only the receiver would
    /// hand the lower one's event back to itself.
    /// </summary>
    public static GameObject? Below(List<RaycastResult> results, GameObject forwarder, PointerEventData eventData)
    {
        var receiver = eventData.pointerCurrentRaycast.gameObject;
        int start = results.FindIndex(hit => hit.gameObject == forwarder) + 1;
        for (int i = start; i < results.Count; i++)
        {
            var hit = results[i].gameObject;
            if (hit != receiver && hit != forwarder)
                return hit;
        }
        return null;
    }
}
