using Kov.Nodes;

namespace Kov.Tests.Nodes;

/// <summary>A component that writes down every call it gets. It borrows the one type that has no component.</summary>
public sealed class Probe : RGUICom
{
    public const ComType Type = ComType.WebglInputXiaoMi;

    private Link target;

    /// <summary>Entries such as "awake Root".</summary>
    public static List<string> Calls { get; } = [];

    /// <summary>Runs inside every call, with the call's name.</summary>
    public static Action<Probe, string>? OnCall { get; set; }

    public RGUINode? Target { get; private set; }

    public static void Install() => ComCatalogue.Add<Probe>(Type).Reads<ProbeItem>();

    public static void Uninstall()
    {
        ComCatalogue.Remove(Type);
        Calls.Clear();
        OnCall = null;
    }

    /// <summary>Lets a template write "Probe" for the borrowed type.</summary>
    public static string Named(string json) => json.Replace("\"Probe\"", $"\"{Type}\"");

    /// <summary>The calls so far, which are then forgotten.</summary>
    public static string TakeCalls()
    {
        var calls = string.Join(", ", Calls);
        Calls.Clear();
        return calls;
    }

    public override void ReadInPool(int index)
    {
        target = GetItem<ProbeItem>(index).targetLinkId;
        Note("read");
    }

    public override void OnLinkInNodeTree()
    {
        Target = node.GetLinkEntityNode(target);
        Note("link");
    }

    public override void OnAwakeInNodeTree() => Note("awake");

    public override void OnEnableInNodeTree() => Note("enable");

    public override void OnDisableInNodeTree() => Note("disable");

    public override void OnDestroyInNodeTree() => Note("destroy");

    public override void OnUpdate() => Note("update");

    public override void OnLateUpdate() => Note("late");

    public override void OnCalcLayout() => Note("calc");

    public override void OnControlLayout() => Note("control");

    public override void OnRender() => Note("render");

    public override void Release() => (target, Target) = (default, null);

    private void Note(string call)
    {
        Calls.Add($"{call} {node.Name}");
        OnCall?.Invoke(this, call);
    }

    public struct ProbeItem
    {
        [Template(IsMain = true)]
        public Link targetLinkId;
    }
}
