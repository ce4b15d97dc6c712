/*
 * Draws the details of one object in immediate mode: ShowInspector fills a snapshot, OnGUI draws
 * it again on each pass, Close empties it and OnDestroy sets the collections to null. The
 * component list and the material's property values are taken once, on selection, while the
 * component rows read their objects live. DrawSection picks the row drawer by component type, and
 * Section wraps it in a foldout group whose state is kept by instance id. ShowInspector writes to
 * the collections without a null check, so it must not run after OnDestroy.
 */
using System.Globalization;
using Kov.Nodes;
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Gui;
using Velm.Particles;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Inspector;

/// <summary>
/// The second page of the open debug window: one object's components as foldout sections, and its first material
/// with every shader property. Only the show and hide button changes anything.
/// </summary>
public sealed class RGUIRuntimeInspector(GameObject own)
{
    /// <summary>
    /// DrawLayerRows indexes LayerBitNames with every bit below this number, so it must not exceed
    /// the length of that array.
    /// </summary>
    private const int LayerBits = 10;

    /// <summary>
    /// The index is the bit number: "ShadowReceive" at index 8 labels mask value 256. Reordering
    /// the names would mislabel the bits.
    /// </summary>
    private static readonly string[] LayerBitNames =
    [
        "Default",
        "Reflection",
        "ShadowCaster",
        "DefaultMidLod",
        "Distort",
        "DefaultLimitInPQ",
        "DefaultLimitInGQ",
        "DefaultLimitInNQ",
        "ShadowReceive",
        "ToonEdge",
    ];

    private readonly GameObject own = own;
    /// <summary>
    /// One editor serves all RGUIEntity sections, so DrawEntity points it at its entity again
    /// before each draw.
    /// </summary>
    public RGUIRuntimeEntityEdtior? entityEditor = new();
    public GameObject? currentSelectGO;
    /// <summary>
    /// Holds the open state by instance id, for components and the selected material alike. Close
    /// leaves it alone, so a section opened by the user is still open when the same object is
    /// inspected again.
    /// </summary>
    public Dictionary<int, bool>? inspectorFoldoutDict = [];
    public Vector2 scrollPosition;
    public List<Component>? selectComs = [];
    public Dictionary<string, Color>? colorDict = [];
    public Dictionary<string, int>? intDict = [];
    public Dictionary<string, float>? floatDict = [];
    public Dictionary<string, Vector4>? vectorDict = [];
    public Dictionary<string, Texture?>? textureDict = [];
    public Material? selectMaterial;

    public GameObject Owner => own;

    public void ShowInspector(GameObject target)
    {
        // Clearing comes first because the steps below only add: old components would stay in the
        // list, and an old property value would win over the new one in TryAdd.
        Close();
        currentSelectGO = target;
        foreach (var component in target.Components)
            selectComs!.Add(component);
        // FirstMaterial searches selectComs, so the list has to be filled before this call.
        selectMaterial = FirstMaterial();
        if (selectMaterial is { Shader: { } shader })
            CollectProperties(selectMaterial, shader);
    }

    public void OnGUI()
    {
        // The button sits outside the scroll view and stays in place while the sections scroll.
        // Its press is handled before selectComs is enumerated, so a handler that empties the list
        // cannot disturb the loop.
        if (GuiLayout.Button("返回Hierarchy", GuiLayoutOption.Height(40)))
            Instance?.ShowRuntimeHierarchy();
        if (selectComs is null)
            return;

        scrollPosition = GuiLayout.BeginScrollView(scrollPosition);
        try
        {
            foreach (var component in selectComs)
                DrawSection(component);
            // The shader is tested on every pass because DrawMaterial reads its name without a
            // check of its own.
            if (selectMaterial is { Shader: not null })
                DrawMaterial(selectMaterial);
        }
        finally
        {
            // Section ends its own group even when its rows throw, but DrawMaterial does not. This
            // call ends the material's group in that case, before the scroll view around it is
            // closed.
            DebugRows.EndFoldoutHeaderGroup();
            GuiLayout.EndScrollView();
        }
    }

    /// <summary>
    /// The null-conditional calls let this run after OnDestroy too. Scroll position and foldout
    /// states survive it.
    /// </summary>
    public void Close()
    {
        selectComs?.Clear();
        colorDict?.Clear();
        intDict?.Clear();
        floatDict?.Clear();
        vectorDict?.Clear();
        textureDict?.Clear();
        (currentSelectGO, selectMaterial) = (null, null);
    }

    /// <summary>
    /// With selectComs null afterwards, OnGUI draws the back button and nothing else.
    /// </summary>
    public void OnDestroy()
    {
        Close();
        inspectorFoldoutDict?.Clear();
        entityEditor = null;
        (inspectorFoldoutDict, selectComs, colorDict, intDict, floatDict, vectorDict, textureDict) = (
            null,
            null,
            null,
            null,
            null,
            null,
            null
        );
    }

    /// <summary>The open state of a section, taking the default for a key seen first.</summary>
    public bool IsFoldout(int key, bool fallback)
    {
        // The fallback counts only the first time a key is seen. It is stored at once, so a later
        // call with another fallback still gets the recorded state.
        if (!inspectorFoldoutDict!.TryGetValue(key, out var isOpen))
            inspectorFoldoutDict[key] = isOpen = fallback;
        return isOpen;
    }

    /// <summary>
    /// Walks the components in their order and stops at the first material source. A renderer whose
    /// shared material is null is passed over, but the first entity with an RGUIGraphic settles the
    /// search with whatever GetMaterial returns.
    /// </summary>
    private Material? FirstMaterial()
    {
        foreach (var component in selectComs!)
        {
            if (component is Renderer { SharedMaterial: { } material })
                return material;
            if (component is RGUIEntity { comBlock: { } block } && block.TryGetGraphicCom() is RGUIGraphic graphic)
                return graphic.GetMaterial();
        }
        return null;
    }

    /// <summary>
    /// Reads each value once, so a later change to the material does not show until the object is
    /// selected again. A property type without a case is left out, and for a repeated name the
    /// first value stays.
    /// </summary>
    private void CollectProperties(Material material, Shader shader)
    {
        foreach (var property in shader.Properties)
        {
            var name = ShaderIds.NameOf(property.Id);
            switch (property.Type)
            {
                case ShaderPropertyType.Color:
                    colorDict!.TryAdd(name, material.GetColor(property.Id));
                    break;
                case ShaderPropertyType.Vector:
                    vectorDict!.TryAdd(name, material.GetVector(property.Id));
                    break;
                case ShaderPropertyType.Float:
                    floatDict!.TryAdd(name, material.GetFloat(property.Id));
                    break;
                case ShaderPropertyType.Texture:
                    textureDict!.TryAdd(name, material.GetTexture(property.Id));
                    break;
            }
        }
    }

    /// <summary>
    /// The type decides the title, the rows and whether the section starts open: Transform and
    /// RGUIEntity do, the others start closed. A component that matches no case draws nothing.
    /// </summary>
    private void DrawSection(Component component)
    {
        switch (component)
        {
            case null:
                return;
            case Transform transform:
                Section(transform, "Transform", true, DrawTransform);
                break;
            case SkinnedMeshRenderer skinned:
                Section(skinned, "SkinnedMeshRenderer", false, DrawSkinned);
                break;
            case MeshRenderer mesh:
                Section(mesh, "MeshRenderer", false, DrawRenderer);
                break;
            case RGUIEntity entity:
                // The list dates from the selection, so the entity is checked again on each pass
                // before the editor reads it.
                if (entity.IsAlive && entity.node is not null)
                    Section(entity, "RGUIEntity", true, DrawEntity);
                break;
            // The exact type test keeps classes derived from Canvas out of this section;
            // CanvasGroup and ParticleSystem below follow the same rule.
            case Canvas canvas when canvas.GetType() == typeof(Canvas):
                Section(canvas, "Canvas", false, DrawCanvas);
                break;
            case CanvasGroup group when group.GetType() == typeof(CanvasGroup):
                Section(group, "CanvasGroup", false, static group => DebugRows.FloatField("alpha", group.Alpha));
                break;
            case ParticleSystem particles when particles.GetType() == typeof(ParticleSystem):
                Section(particles, "ParticleSystem", false, DrawParticleSystem);
                break;
        }
    }

    /// <summary>
    /// The header call takes the stored state and returns the new one, which is saved before the
    /// rows are drawn. The finally block ends the group even if a row throws, so the next section
    /// does not start inside this one.
    /// </summary>
    private void Section<T>(T component, string title, bool fallback, Action<T> drawRows)
        where T : EngineObject
    {
        int key = component.InstanceId;
        bool isOpen = DebugRows.BeginFoldoutHeaderGroup(IsFoldout(key, fallback), title);
        inspectorFoldoutDict![key] = isOpen;
        try
        {
            if (isOpen)
                drawRows(component);
        }
        finally
        {
            DebugRows.EndFoldoutHeaderGroup();
        }
    }

    private static void DrawTransform(Transform transform)
    {
        var target = transform.GameObject;
        var parent = transform.Parent;
        // Only the direct parent is put in front: "Icon" under "Panel" reads "Panel/Icon", however
        // deep the two lie.
        DebugRows.LabelField("name", parent is null ? target.Name : parent.GameObject.Name + "/" + target.Name);
        DebugRows.LabelField("layer", Layers.LayerToName(target.Layer));
        DebugRows.LabelField("tag", target.Tag);
        DebugRows.LabelField("activeSelf", target.IsActiveSelf.ToString());
        DebugRows.LabelField("activeInHierarchy", target.IsActiveInHierarchy.ToString());
        // Position, rotation and scale are all relative to the parent, although the labels do not
        // say so.
        DebugRows.Vector3Field("position", transform.LocalPosition);
        if (transform is RectTransform rect)
        {
            DebugRows.Vector2Field("sizeDelta", rect.SizeDelta);
            DebugRows.Vector2Field("anchorMin", rect.AnchorMin);
            DebugRows.Vector2Field("anchorMax", rect.AnchorMax);
        }
        DebugRows.Vector3Field("rotation", transform.LocalEulerAngles);
        DebugRows.Vector3Field("scale", transform.LocalScale);
        // The label and the press both follow the object's own flag. Under an inactive parent the
        // button can therefore offer to hide an object that is not active in the hierarchy.
        if (GuiLayout.Button(target.IsActiveSelf ? "隐藏" : "显示", GuiLayoutOption.Height(DebugRows.itemHeight)))
            target.SetActive(!target.IsActiveSelf);
    }

    private static void DrawSkinned(SkinnedMeshRenderer renderer)
    {
        DebugRows.LabelField("rootBone", renderer.RootBone.IsAlive ? renderer.RootBone!.GameObject.Name : "null");
        DrawRenderer(renderer);
    }

    private static void DrawRenderer(Renderer renderer)
    {
        DebugRows.LabelField(
            "sharedMaterial",
            renderer.SharedMaterial.IsAlive ? renderer.SharedMaterial!.Name : "null"
        );
        DebugRows.Toggle("forceRenderingOff", renderer.ForceRenderingOff);
        DebugRows.Toggle("isVisible", renderer.IsVisible);
        DrawLayerRows(renderer.RenderingLayerMask);
    }

    /// <summary>The mask as a number, then the name of each of its first ten bits that is set.</summary>
    public static void DrawLayerRows(uint mask)
    {
        DebugRows.LabelField("renderingLayerMask", mask.ToString(CultureInfo.InvariantCulture));
        // Mask 257 has bits 0 and 8 set, so the rows read 257, "Default" and "ShadowReceive". Bits
        // from 10 upwards show only in the number: mask 1024 gives no name row.
        for (int bit = 0; bit < LayerBits; bit++)
        {
            if ((mask & (1u << bit)) != 0)
                DebugRows.LabelField("renderingLayerMask", LayerBitNames[bit]);
        }
    }

    private void DrawEntity(RGUIEntity entity)
    {
        // The indent level is shared by the debug rows, so it is put back in a finally block;
        // otherwise an exception would leave later rows shifted.
        DebugIndent.indentLevel++;
        try
        {
            entityEditor!.Init(entity);
            entityEditor.OnInspectorGUI();
        }
        finally
        {
            DebugIndent.indentLevel--;
        }
    }

    private static void DrawParticleSystem(ParticleSystem particles)
    {
        DebugRows.Toggle("isPlaying", particles.IsPlaying);
        DebugRows.Toggle("isPaused", particles.IsPaused);
        DebugRows.Toggle("isEmitting)", particles.IsEmitting);
        DebugRows.Toggle("IsAlive)", particles.HasParticlesOrEmits());
        DebugRows.Toggle("isStopped)", particles.IsStopped);

        var main = particles.Main;
        DebugRows.LabelField("Main");
        DebugIndent.indentLevel++;
        try
        {
            DebugRows.FloatField("Duration", main.Duration);
            DebugRows.Toggle("Looping", main.Loop);
            DebugRows.Toggle("Prewarm", main.Prewarm);
            CurveRows("StartDelayMode", "StartDelay", main.StartDelay);
            CurveRows("StartLifetimeMode", "StartLifetime", main.StartLifetime);
            CurveRows("StartSpeedMode", "StartSpeed", main.StartSpeed);
            CurveRows("StartSizeMode", "StartSize", main.StartSize);
            DebugRows.LabelField("SimulationSpace", main.SimulationSpace.ToString());
            DebugRows.FloatField("SimulationSpeed", main.SimulationSpeed);
            DebugRows.Toggle("AutoRandomSeed", particles.UseAutoRandomSeed);
            DebugRows.TextField("RandomSeed", particles.RandomSeed.ToString(CultureInfo.InvariantCulture));
        }
        finally
        {
            DebugIndent.indentLevel--;
        }

        var renderer = particles.GetComponent<ParticleSystemRenderer>();
        DebugRows.Toggle("emission", particles.Emission.Enabled);
        DebugRows.Toggle("renderer", renderer.IsAlive && renderer!.Enabled);
        // Without a live renderer the "renderer" row above has already shown false, and there is
        // no mask to list.
        if (!renderer.IsAlive)
            return;
        DebugIndent.indentLevel++;
        try
        {
            DrawLayerRows(renderer!.RenderingLayerMask);
        }
        finally
        {
            DebugIndent.indentLevel--;
        }
    }

    // The curve's mode by name, then its constant.
    private static void CurveRows(string modeName, string name, in MinMaxCurve curve)
    {
        // The constant is shown whatever the mode is, so the mode row tells whether that number
        // describes the whole curve.
        DebugRows.LabelField(modeName, curve.Mode.ToString());
        DebugRows.FloatField(name, curve.Constant);
    }

    private static void DrawCanvas(Canvas canvas)
    {
        DebugRows.Toggle("isRootCanvas", canvas.IsRootCanvas);
        DebugRows.Toggle("overrideSorting", canvas.OverrideSorting);
        DebugRows.IntField("sortingOrder", canvas.SortingOrder);
    }

    private void DrawMaterial(Material material)
    {
        // The material shares the foldout dictionary with the components, under its own instance
        // id, and starts closed.
        bool isOpen = DebugRows.BeginFoldoutHeaderGroup(IsFoldout(material.InstanceId, false), "Material");
        inspectorFoldoutDict![material.InstanceId] = isOpen;
        if (isOpen)
        {
            DebugRows.LabelField("name", material.Name);
            DebugRows.LabelField("shader", material.Shader!.Name);
            foreach (var (name, color) in colorDict!)
                DebugRows.ColorField(name, color);
            // The dictionary keeps the texture itself, so whether it is alive is checked at
            // drawing time, not at selection.
            foreach (var (name, texture) in textureDict!)
                DebugRows.LabelField(name, texture.IsAlive ? texture!.Name : "null");
            foreach (var (name, value) in intDict!)
                DebugRows.IntField(name, value);
            foreach (var (name, value) in floatDict!)
                DebugRows.FloatField(name, value);
            foreach (var (name, value) in vectorDict!)
                DebugRows.Vector4Field(name, value);
        }
        DebugRows.EndFoldoutHeaderGroup();
    }
}
