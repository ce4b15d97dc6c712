using Velm.Graphics;

namespace Kov.Render;

/// <summary>The baked levels of detail of a scene's meshes.</summary>
public sealed class SceneLODsData : SettingsAsset
{
    [Stored]
    public List<SceneMeshInfo> meshInfos = [];

    /// <summary>For each object of the scene, its place in <see cref="meshInfos"/>.</summary>
    [Stored]
    public List<int> indexMap = [];

    public SceneMeshInfo GetMeshInfo(int index) => meshInfos[indexMap[index]];

    public sealed class SceneMeshInfo
    {
        public int key;
        public string orginalGuid = "";
        public long orginalFileID;
        public int lodCount;
        public float cullScreenSize;
        public SceneLODInfo[] lods = [];
    }

    public sealed class SceneLODInfo
    {
        public int key;
        public int level;
        public float screenSize;
        public string bundleName = "";
        public string assetName = "";
        public string subAssetName = "";
    }
}
