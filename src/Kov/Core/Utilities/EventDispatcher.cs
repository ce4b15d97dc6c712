/*
 * Passes engine-side notifications on to script functions. Attachments report being enabled,
 * disabled or destroyed into three lists, which OnUpdate hands over whole, while the two effect
 * notifications call their function at once. Scripts install the functions as properties; without
 * one, an effect notification is dropped but gathered attachments wait.
 */
namespace Kov.Core;

/// <summary>Forwards notifications to scripts. Those about attachments are gathered and sent once a frame.</summary>
[LuaBound]
public sealed class EventDispatcher : Behaviour
{
    /// <summary>
    /// Only the starting capacity; the lists grow past it.
    /// </summary>
    private const int ExpectedCount = 256;

    private readonly List<Behaviour> enabledGameObjAttach = new(ExpectedCount);
    private readonly List<Behaviour> disabledGameObjAttach = new(ExpectedCount);
    /// <summary>
    /// Holds ids taken at the time of the report, so no destroyed behaviour is kept for the flush.
    /// </summary>
    private readonly List<int> destroyedGameObjAttach = new(ExpectedCount);

    public static EventDispatcher? Instance { get; private set; }

    public LuaFunction? EnableGameObjAttachFunc { get; set; }
    public LuaFunction? DisableGameObjAttachFunc { get; set; }
    public LuaFunction? DestroyGameObjAttachFunc { get; set; }
    public LuaFunction? ProjectileSingleEffectFunc { get; set; }
    public LuaFunction? UIMouseClickEffectFunc { get; set; }

    public void OnGameObjAttachEnable(Behaviour attach) => enabledGameObjAttach.Add(attach);

    public void OnGameObjAttachDisable(Behaviour attach) => disabledGameObjAttach.Add(attach);

    public void OnGameObjAttachDestroyed(Behaviour attach) => destroyedGameObjAttach.Add(attach.InstanceId);

    public void OnProjectileSingleEffect(
        EngineObject hitEffect,
        bool hitEffectWithRotation,
        int layer,
        Vector3 position,
        Quaternion rotation,
        Vector3 sourceScale
    ) => ProjectileSingleEffectFunc?.Call(hitEffect, position, rotation, hitEffectWithRotation, sourceScale, layer);

    public void OnUIMouseClickEffect(
        GameObject effectInstance,
        GameObject[] effects,
        Component canvas,
        Transform mouseClickTransform
    ) => UIMouseClickEffectFunc?.Call(effectInstance, effects, canvas, mouseClickTransform);

    protected override void OnCreated() => Instance = this;

    /// <summary>
    /// Clears Instance only if it is still this one, so destroying an older dispatcher leaves a
    /// newer one in place.
    /// </summary>
    protected override void OnDestroyed() => Instance = Instance == this ? null : Instance;

    protected override void OnUpdate()
    {
        // The order is fixed by kind, not by arrival: disabled, enabled, then destroyed.
        Flush(disabledGameObjAttach, DisableGameObjAttachFunc);
        Flush(enabledGameObjAttach, EnableGameObjAttachFunc);
        Flush(destroyedGameObjAttach, DestroyGameObjAttachFunc);
    }

    private static void Flush<T>(List<T> gathered, LuaFunction? listener)
    {
        if (gathered.Count == 0 || listener is null)
            return;

        listener.Call(gathered);
        // Emptied only after the call returns, so the listener gets the full list.
        gathered.Clear();
    }
}
