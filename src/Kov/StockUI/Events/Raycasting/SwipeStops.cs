namespace Kov.StockUI;

/// <summary>Remembers which fingers are swiping and since when, so that a long swipe stops hitting the UI it crosses.</summary>
internal sealed class SwipeStops
{
    private const int Free = -1;
    private const int SlotCount = 5;

    private readonly (int Finger, int Since)[] slots = new (int, int)[SlotCount];
    private bool isInSwipe;
    private int updateCount;

    public SwipeStops() => FreeAll();

    public void CountUpdate() => updateCount++;

    public void Begin(int finger)
    {
        isInSwipe = true;
        foreach (ref var slot in slots.AsSpan())
        {
            if (slot.Finger == finger || slot.Finger == Free)
            {
                slot = (finger, updateCount);
                return;
            }
        }
    }

    /// <summary>The end of any finger ends the suppression for all of them.</summary>
    public void End(int finger)
    {
        isInSwipe = false;
        if (IndexOf(finger) is >= 0 and var index)
            slots[index] = (Free, Free);
    }

    public void FreeAll() => Array.Fill(slots, (Free, Free));

    public bool Suppresses(int finger) =>
        isInSwipe && IndexOf(finger) is >= 0 and var index && updateCount - slots[index].Since > 1;

    private int IndexOf(int finger)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].Finger == finger)
                return i;
        }
        return -1;
    }
}
