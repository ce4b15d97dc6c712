namespace Velm.Animation;

// Parameters by name or by hash. One that the controller lacks reads as 0 or false, and writing it does nothing; written
// by name, it is also logged once, as a misspelt name would otherwise leave the animator as it was without a word.
public sealed partial class Animator
{
    private float[] values = [];
    private HashSet<int>? warnedParameters;

    public int ParameterCount => definition?.Parameters.Count ?? 0;

    /// <summary>The controller's parameters, in its order.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => definition?.Parameters ?? [];

    /// <summary>The hash that names a state, parameter or layer.</summary>
    public static int StringToHash(string name) => NameHash.Of(name);

    public float GetFloat(string name) => GetFloat(NameHash.Of(name));

    public float GetFloat(int hash) => Read(hash, AnimatorParameterType.Float);

    public int GetInteger(string name) => GetInteger(NameHash.Of(name));

    public int GetInteger(int hash) => (int)Read(hash, AnimatorParameterType.Int);

    public bool GetBool(string name) => GetBool(NameHash.Of(name));

    public bool GetBool(int hash) => Read(hash, AnimatorParameterType.Bool, AnimatorParameterType.Trigger) != 0;

    public void SetFloat(string name, float value)
    {
        if (!Write(NameHash.Of(name), value, AnimatorParameterType.Float))
            WarnOfLacking(name, AnimatorParameterType.Float);
    }

    public void SetFloat(int hash, float value) => Write(hash, value, AnimatorParameterType.Float);

    public void SetInteger(string name, int value)
    {
        if (!Write(NameHash.Of(name), value, AnimatorParameterType.Int))
            WarnOfLacking(name, AnimatorParameterType.Int);
    }

    public void SetInteger(int hash, int value) => Write(hash, value, AnimatorParameterType.Int);

    public void SetBool(string name, bool value)
    {
        if (!Write(NameHash.Of(name), value ? 1 : 0, AnimatorParameterType.Bool))
            WarnOfLacking(name, AnimatorParameterType.Bool);
    }

    public void SetBool(int hash, bool value) => Write(hash, value ? 1 : 0, AnimatorParameterType.Bool);

    /// <summary>Sets a trigger, which stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name)
    {
        if (!Write(NameHash.Of(name), 1, AnimatorParameterType.Trigger))
            WarnOfLacking(name, AnimatorParameterType.Trigger);
    }

    public void SetTrigger(int hash) => Write(hash, 1, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => ResetTrigger(NameHash.Of(name));

    public void ResetTrigger(int hash) => Write(hash, 0, AnimatorParameterType.Trigger);

    /// <summary>Whether the controller has a parameter of this hash.</summary>
    public bool HasParameter(int hash) => definition?.FindParameter(hash) >= 0;

    /// <summary>Whether all the controller's conditions of a transition hold.</summary>
    internal bool Holds(AnimatorCondition condition)
    {
        var index = definition!.FindParameter(condition.ParameterHash);
        if (index < 0)
            return false;
        var value = values[index];
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0,
            AnimatorConditionMode.IfNot => value == 0,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            AnimatorConditionMode.NotEqual => value != condition.Threshold,
            _ => false,
        };
    }

    /// <summary>A taken transition uses up the triggers it tested.</summary>
    internal void ConsumeTrigger(AnimatorCondition condition)
    {
        var index = definition!.FindParameter(condition.ParameterHash);
        if (index >= 0 && definition.Parameters[index].Type == AnimatorParameterType.Trigger)
            values[index] = 0;
    }

    private void WarnOfLacking(string name, AnimatorParameterType type)
    {
        if (definition is null || !(warnedParameters ??= []).Add(NameHash.Of(name)))
            return;
        var known = string.Join(
            ", ",
            definition.Parameters.Select(parameter => $"{parameter.Name} ({parameter.Type})")
        );
        Log.Warning(
            $"[Animator] {Name}: the controller {controller?.Name} has no {type} parameter '{name}', so setting it does nothing; it has {(known.Length > 0 ? known : "none")}"
        );
    }

    private void InitParameters() => values = new float[definition?.Parameters.Count ?? 0];

    private void ResetParameters()
    {
        for (var i = 0; i < values.Length; i++)
        {
            var parameter = definition!.Parameters[i];
            values[i] = parameter.Type == AnimatorParameterType.Trigger ? 0 : parameter.DefaultValue;
        }
    }

    private float Read(int hash, AnimatorParameterType type, AnimatorParameterType other = 0)
    {
        EnsureBound();
        var index = definition?.FindParameter(hash) ?? -1;
        if (index < 0)
            return 0;
        var kind = definition!.Parameters[index].Type;
        return kind == type || kind == other ? values[index] : 0;
    }

    /// <summary>Whether the controller has a parameter of this hash and kind, which now holds the value.</summary>
    private bool Write(int hash, float value, AnimatorParameterType type)
    {
        TouchForWrite();
        var index = definition?.FindParameter(hash) ?? -1;
        if (index < 0)
            return false;
        var kind = definition!.Parameters[index].Type;
        var matches = kind == type || (type == AnimatorParameterType.Bool && kind == AnimatorParameterType.Trigger);
        if (matches)
            values[index] = type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
        return matches;
    }
}
