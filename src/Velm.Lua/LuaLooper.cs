namespace Velm.Lua;

/// <summary>
/// Drives a started state: raises its late and fixed beats itself, and its update when the owner calls
/// <see cref="LuaUpdate"/> at its own place in the frame.
/// </summary>
public sealed class LuaLooper : Behaviour
{
    private LuaFunction? updateBeat;
    private LuaFunction? lateUpdateBeat;
    private LuaFunction? fixedUpdateBeat;
    private LuaFunction? luaUpdate;

    public LuaState? State { get; set; }

    /// <summary>Raises "UpdateBeat", then calls the script's "GameUpdate".</summary>
    /// <exception cref="LuaException">Either failed.</exception>
    public void LuaUpdate()
    {
        using var _ = LuaErrors.Throwing();
        updateBeat?.Call(Time.DeltaTime, Time.UnscaledDeltaTime);
        State?.Collect();
        luaUpdate?.Call();
    }

    protected override void OnStart()
    {
        updateBeat = FindBeat("UpdateBeat");
        lateUpdateBeat = FindBeat("LateUpdateBeat");
        fixedUpdateBeat = FindBeat("FixedUpdateBeat");
        if (updateBeat is not null && lateUpdateBeat is not null && fixedUpdateBeat is not null)
        {
            luaUpdate = State!.GetFunction("GameUpdate");
            return;
        }

        Log.Error("[LuaLooper] UpdateBeat, LateUpdateBeat or FixedUpdateBeat is missing; scripts get no more frames.");
        updateBeat = lateUpdateBeat = fixedUpdateBeat = null;
        Destroy();
    }

    protected override void OnLateUpdate() => lateUpdateBeat?.Call();

    protected override void OnFixedUpdate() => fixedUpdateBeat?.Call(Time.FixedDeltaTime);

    private LuaFunction? FindBeat(string name) =>
        State is { IsClosed: false } && State.GetGlobal<object>(name) is LuaTable beat
            ? beat.Get<object>("raise") as LuaFunction
            : null;
}
