using System.Collections;
using Velm.Graphics;
using Velm.Physics;

namespace Kov.Render;

/// <summary>Checks that water in a UI scene is set up to reflect, and gives it one of the few texture names. It draws nothing.</summary>
public sealed class UIReflection : Behaviour
{
    private const int MaxCount = 3;
    private const string TextureName = "_UIRefelctionTexture";

    /// <summary>Tokens given back, handed out again before any new one.</summary>
    private static readonly Queue<int> tokenPool = [];
    private static int maxToken;

    [Stored]
    public int m_ReflectLayers = Layers.Everything;

    [Stored]
    public float clipOffset;

    /// <summary>Without one, the object's own collider.</summary>
    [Stored]
    public Collider? triggerCollider;

    private Material? waterMaterial;
    private int? token;
    private bool hasStarted;

    /// <summary>Null unless the water is valid and holds a token.</summary>
    public string? renderTextureName => token is null ? null : $"{TextureName}_{token}";

    /// <summary>True once the UI camera exists.</summary>
    public bool IsEnable { get; private set; }

    private string HierarchyName => string.Join('/', Ancestry(Transform));

    protected override void OnStart()
    {
        hasStarted = true;
        triggerCollider ??= GetComponent<Collider>();
        OnEnabled();
    }

    protected override void OnEnabled()
    {
        if (!hasStarted)
            return;
        Validate();
        StartRoutine(WaitForUICamera());
    }

    protected override void OnDisabled()
    {
        StopAllRoutines();
        if (token is { } held)
            tokenPool.Enqueue(held);
        (token, IsEnable) = (null, false);
    }

    protected override void OnDestroyed() => waterMaterial?.Destroy();

    private void Validate()
    {
        if (GetComponent<Renderer>() is not { } renderer)
            Log.Error($"[WaterReflection] 附着物体不包含Renderer！于物体{HierarchyName}！");
        else if ((waterMaterial = renderer.Material) is null)
            Log.Error($"[WaterReflection] 请提供材质球！于物体{HierarchyName}！");
        else if (!waterMaterial.HasProperty(TextureName))
            Log.Warning($"[WaterReflection] 请在水的shader提供_WaterRefelctionTexture贴图属性！于物体{HierarchyName}");
        else if (TryTakeToken(out var taken))
            token = taken;
        else
            Log.Warning($"[WaterReflection] 请不要在一个场景里使用超过{MaxCount - 1}个反射水！");
    }

    internal static void Reset()
    {
        tokenPool.Clear();
        maxToken = 0;
    }

    private static bool TryTakeToken(out int taken)
    {
        if (tokenPool.TryDequeue(out taken))
            return true;
        if (maxToken == MaxCount)
            return false;
        taken = maxToken++;
        return true;
    }

    private IEnumerator WaitForUICamera()
    {
        while (Cameras.uiCamera is null)
            yield return null;
        IsEnable = true;
    }

    private static IEnumerable<string> Ancestry(Transform? transform) =>
        transform is null ? [] : Ancestry(transform.Parent).Append(transform.Name);
}
