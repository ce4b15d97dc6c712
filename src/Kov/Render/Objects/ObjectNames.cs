using Velm.Graphics;

namespace Kov.Render;

/// <summary>The names that scripts have read, by instance id. When it is full it starts again empty.</summary>
public sealed class ObjectNames : Singleton<ObjectNames>
{
    private const int Capacity = 1024;

    private readonly Dictionary<int, string> names = new(Capacity);
    private int curSlotIndex;

    /// <summary>The name as first read, or as last set through <see cref="SetObjectName"/>.</summary>
    public string GetObjectName(EngineObject obj)
    {
        if (names.TryGetValue(obj.InstanceId, out var name))
            return name;

        names[obj.InstanceId] = name = obj.Name;
        if (++curSlotIndex == Capacity)
        {
            names.Clear();
            curSlotIndex = 0;
        }
        return name;
    }

    public void SetObjectName(EngineObject obj, string name)
    {
        if (names.ContainsKey(obj.InstanceId))
            names[obj.InstanceId] = name;
        obj.Name = name;
    }

    public void RemoveObject(EngineObject obj) => names.Remove(obj.InstanceId);
}
