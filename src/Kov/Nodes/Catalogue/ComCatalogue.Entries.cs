using Kov.Assets;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.Nodes;

// One line for each component type: its class, the engine component it wraps (if any) and its record (if any).
public static partial class ComCatalogue
{
    private static void AddEntries()
    {
        // Nodes
        Add<RGUITransform>(ComType.Transform).Wraps<Transform>().Reads<RGUITransform.TransformItem>("RGUITransformDataPool");
        Add<RGUIRectTransform>(ComType.RectTransform).Wraps<RectTransform>().Reads<RGUIRectTransform.RectTransformItem>("RGUIRectTransformDataPool");
        Add<RGUICanvasRenderer>(ComType.CanvasRenderer).Wraps<CanvasRenderer>();
        Add<RGUICanvas>(ComType.Canvas).Wraps<Canvas>().Reads<RGUICanvas.CanvasItem>();
        Add<RGUICanvasGroup>(ComType.CanvasGroup).Wraps<CanvasGroup>().Reads<RGUICanvasGroup.CanvasGroupItem>();
        Add<RGUICamera>(ComType.Camera).Wraps<Camera>().Reads<RGUICamera.CameraItem>();
        Add<RGUICanvasScaler>(ComType.CanvasScaler).Reads<RGUICanvasScaler.CanvasScalerItem>();
        Add<RGUINameTable>(ComType.NameTable).Reads<RGUINameTable.NameTableItem>();
        Add<RGUINodePrefabList>(ComType.NodePrefabList);
        Add<RGUIAsyncCreatePolicy>(ComType.AsyncCreatePolicy).Reads<RGUIAsyncCreatePolicy.AsyncCreatePolicyItem>("RGUIAsyncCreatePolicyDataPool");

        // Asset attachments
        Add<RGUIGameObjecAttach>(ComType.GameObjectAttach).Reads<RGUIGameObjecAttach.GameObjAttachItem>("RGUIGameObjectAttachComDataPool");
        Add<RGUIMeshAttach>(ComType.MeshAttach).Reads<RGUIMeshAttach.MeshAttachItem>();
        Add<RGUIMaterialAttach>(ComType.MaterialAttach).Reads<RGUIMaterialAttach.MaterialAttachItem>();

        // Renderers, lights and probes

        // UI graphics and text

        // UI layout

        // UI scrolling

        // UI controls

        // UI tweens and followers

        // Colliders and rigid bodies

        // Actors and animation

        // Effects

        // Cameras and input

        // Host and profiling
    }
}
