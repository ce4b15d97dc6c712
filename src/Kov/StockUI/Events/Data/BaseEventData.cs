namespace Kov.StockUI;

/// <summary>What every event carries.</summary>
[LuaBound]
public class BaseEventData(EventSystem? eventSystem)
{
    /// <summary>A handler has consumed the event, so no other meaning is given to the same input.</summary>
    public bool used { get; private set; }

    public BaseInputModule? currentInputModule => eventSystem?.currentInputModule;

    public void Use() => used = true;

    public void Reset() => used = false;
}
