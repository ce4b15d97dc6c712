/*
 * Defines the settings record of a skeleton graphic, from which ReadInPool copies the names,
 * switches and time scale, handing the switches that Look picks out to ReadLook.
 */
using Kov.Nodes;
using Kov.UI.Graphics;

namespace Kov.Actors;

public sealed partial class RGUISkeletonGraphic
{
    public struct SkeletonGraphicItem()
    {
        [Template("color")]
        public Pooled<Color> colorId = Color.White;
        public MaterialId materialId;

        [Template("skeleton", IsMain = true)]
        public AssetName data;

        [Template("atlas")]
        public AssetName atlas;

        [Template("skin")]
        public StrId initialSkinNameStrId;

        [Template("animation")]
        public StrId startingAnimationStrId;

        /// <summary>
        /// Calling new() runs the initialisers below, so startingLoop, raycastTarget, maskable and
        /// maskStencilable start true; default would leave them false, as it does in Release.
        /// </summary>
        [Template(IsFlat = true)]
        public SkeletonFlags flags = new();
        public float zSpacing;
        public float timeScale = 1;
    }

    /// <summary>The fifteen switches of the record, in file order.</summary>
    public struct SkeletonFlags()
    {
        public bool isSync;
        public bool useClipping;
        public bool pmaVertexColors;
        public bool tintBlack;
        public bool calculateTangents;
        public bool addNormals;
        public bool initialFlipX;
        public bool initialFlipY;
        public bool startingLoop = true;
        public bool freeze;
        public bool unscaledTime;
        public bool isStaticSkeleton;
        public bool raycastTarget = true;
        public bool maskable = true;
        public bool maskStencilable = true;

        /// <summary>
        /// Copies switches by name into the type ReadLook is given, so one left out here keeps the
        /// value GraphicFlags itself starts with.
        /// </summary>
        public readonly GraphicFlags Look =>
            new()
            {
                raycastTarget = raycastTarget,
                maskable = maskable,
                maskStencilable = maskStencilable,
            };
    }
}
