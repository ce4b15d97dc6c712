/*
 * Gathers the replaceable shaders and materials in three stored groups. Their field initialisers
 * read BuiltInShaders, so the lookups by name happen as soon as an instance is created.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>The pipeline's own shaders and materials. A game may replace any; the defaults are built in.</summary>
public sealed class PipelineResources : BasePipelineResources
{
    [Stored]
    public FeatureMaterials featureMaterials = new();

    [Stored]
    public PostShaders postShaders = new();

    [Stored]
    public BuiltinShaders builtinShaders = new();

    public sealed class FeatureMaterials
    {
        /// <summary>
        /// Each instance of the group makes its own materials.
        /// </summary>
        public Material blur = new(BuiltInShaders.Blur);
        public Material ssao = new(BuiltInShaders.AmbientOcclusion);
    }

    public sealed class PostShaders
    {
        public Shader bloom = BuiltInShaders.Bloom;
        public Shader uber = BuiltInShaders.Uber;
    }

    public sealed class BuiltinShaders
    {
        public Shader blit = BuiltInShaders.Blit;
        /// <summary>
        /// Starts as the same shader as blit but can be replaced alone.
        /// </summary>
        public Shader finalBlit = BuiltInShaders.Blit;
    }
}
