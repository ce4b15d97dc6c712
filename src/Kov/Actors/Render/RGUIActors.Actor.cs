/*
 * Keeps the registry's state for one character and chooses its mesh level and outline from the
 * camera and the focus. Initialize takes the attachments and bounds from the render component, and
 * the On methods record the active state. CalcCulling does nothing unless the character is
 * enabled; it estimates the screen size, then acts through TryUseLodLevel and TryCullToonEdge.
 * Clear brings the record back to its starting values, which Initialize relies on for reuse.
 */
using Kov.Assets;
using Kov.Render;
using Velm.Graphics;

namespace Kov.Actors;

public static partial class RGUIActors
{
    public enum ActiveState
    {
        None,
        Enable,
        Disable,
        Destroy,
    }

    /// <summary>The registry's record of one character.</summary>
    public sealed class Actor
    {
        /// <summary>The screen sizes from which each mesh level is used; the index is the level.</summary>
        public static readonly float[] lodScreenSizes = [0.3f, 0.15f, 0];

        /// <summary>From this distance to the focus on, a character is drawn without its outline.</summary>
        private const float ToonEdgeCullDistance = 40;

        /// <summary>
        /// A squared distance between two scales, so differences under 0.00001 are ignored.
        /// </summary>
        private const float ScaleChange = 1e-10f;
        private const int FullCost = 2;
        private const int CheapCost = 1;

        public RGUIActorRender? actorRender;
        public IMeshAttach? meshAttach;
        public IMaterialAttach? materialAttach;
        public Vector3 boundExtents;
        public ActiveState activeState;
        public bool isInCullingLinkList;
        /// <summary>
        /// False when an attachment or the bounds are missing, which fixes the character at level
        /// 0.
        /// </summary>
        public bool isVaildCulling = true;
        public bool isUseCulling;
        public int lodLevelBias;

        // The attachment starts at level 0 with nothing loaded, so the first choice is passed on even when it is 0:
        // otherwise a character seen from near by, or never culled, would wait for its meshes for ever.
        public bool isLodLevelChosen;
        public Vector3 oldWScale;

        public void Initialize(RGUIActorRender render)
        {
            actorRender = render;
            render.GetAttach(out var mesh, out var material);
            (meshAttach, materialAttach) = (mesh, material);
            boundExtents = render.GetBoundExtents();
            activeState = ActiveState.None;
            // Only ever lowers the flag, so a reused record needs Clear first to raise it again.
            if (meshAttach is null || materialAttach is null || boundExtents.LengthSquared() <= 0)
                isVaildCulling = false;
        }

        public bool IsEnable() => activeState == ActiveState.Enable;

        public void OnEnable() => activeState = ActiveState.Enable;

        public void OnDisable() => activeState = ActiveState.Disable;

        public void OnDestroy() => activeState = ActiveState.Destroy;

        public void SetIsUseLODCulling(bool useCulling, int lodLevelBias)
        {
            if (useCulling == isUseCulling && lodLevelBias == this.lodLevelBias)
                return;

            (isUseCulling, this.lodLevelBias) = (useCulling, lodLevelBias);
            CalcCulling();
            // CalcCulling returns early for a character that is not enabled, so level 0 is asked
            // for here as well.
            if (!isUseCulling)
                TryUseLodLevel(0);
        }

        /// <summary>Chooses the mesh level and the outline; returns what the check cost.</summary>
        public int CalcCulling()
        {
            if (!IsEnable())
                return 0;

            // Culling off or impossible means full detail and no distance limit on the outline.
            if (!isUseCulling || !isVaildCulling)
            {
                TryUseLodLevel(0);
                TryCullToonEdge(false);
                return CheapCost;
            }

            var gameObject = actorRender?.node?.GameObject;
            if (!gameObject.IsAlive)
                return CheapCost;

            var transform = gameObject!.Transform;
            var scale = transform.WorldScale;
            // Bounds are measured again only when the scale changes, since that walks all
            // renderers. oldWScale starts at zero, so the first check of a visible scale always
            // measures.
            if (Vector3.DistanceSquared(scale, oldWScale) >= ScaleChange)
                (oldWScale, boundExtents) = (scale, actorRender!.GetBoundExtents());

            var position = transform.Position;
            var size = CPUCullingUtility.CalcEvaluteSize(
                Cameras.mainCameraPosition,
                Cameras.mainCameraFOV,
                position,
                boundExtents
            );
            TryCullToonEdge(IsFarFromFocus(position));
            // The bias pushes towards coarser levels, capped at the last. Size 0.2 gives level 1;
            // a bias of 1 makes it 2, and a bias of 2 would make 3 but is held at 2.
            TryUseLodLevel(Math.Min(LodLevelOf(size) + lodLevelBias, lodScreenSizes.Length - 1));
            return FullCost;
        }

        public void TryUseLodLevel(int lodLevel)
        {
            // A level already in use is not asked for again, except for the very first choice.
            if (meshAttach is null || (isLodLevelChosen && meshAttach.GetUseLodLevel() == lodLevel))
                return;
            isLodLevelChosen = true;
            meshAttach.TryDynamicEnable(lodLevel);
        }

        public void TryCullToonEdge(bool isCullToonEdge)
        {
            var render = actorRender;
            if (render is null)
                return;

            // The outline shows only if the script wants it, no dissolve is playing and the
            // character is near. Writing the bit at each check lets it return when the dissolve
            // ends.
            var isShown = render.IsUseToonEdge() && !isCullToonEdge;
            foreach (var renderer in render.GetRenderers())
            {
                if (renderer.IsAlive)
                    SetLayerBit(renderer!, RenderingLayerMask.ToonEdge, isShown);
            }
        }

        public void Clear()
        {
            (actorRender, meshAttach, materialAttach) = (null, null, null);
            (boundExtents, oldWScale, activeState) = (default, default, ActiveState.None);
            (isInCullingLinkList, isVaildCulling, isUseCulling, lodLevelBias) = (false, true, false, 0);
            isLodLevelChosen = false;
        }

        /// <summary>
        /// Other bits stay as they are. With mask 5 and bit 4, setting leaves 5 and clearing gives
        /// 1.
        /// </summary>
        internal static void SetLayerBit(Renderer renderer, RenderingLayerMask bit, bool isSet) =>
            renderer.RenderingLayerMask = isSet
                ? renderer.RenderingLayerMask | (uint)bit
                : renderer.RenderingLayerMask & ~(uint)bit;

        private static int LodLevelOf(float size)
        {
            // The sizes must run from large to small, because the first one reached wins. The last
            // is 0, so any size from 0 up finds a level in the loop.
            for (var i = 0; i < lodScreenSizes.Length; i++)
            {
                if (size >= lodScreenSizes[i])
                    return i;
            }

            return 0;
        }

        private static bool IsFarFromFocus(Vector3 position)
        {
            var focus = Scene.RSceneEngine.GetFocusTransform();
            // Without a live focus nobody counts as far, so outlines stay on.
            return focus.IsAlive && Vector3.Distance(focus.Position, position) >= ToonEdgeCullDistance;
        }
    }
}
