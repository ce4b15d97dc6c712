namespace Kov.Host;

/// <summary>Every sound that the game may play, and the mixer groups. The packer writes the list of sounds.</summary>
[LuaBound]
public sealed class WebGLWXAudioSetting : SettingsAsset
{
    [LuaHidden]
    public const string AssetName = "wxaudiosetting.asset";

    [Stored]
    public List<Mixer> mixerList = [];

    [Stored]
    public List<AudioCliptem> audioList = [];

    [LuaBound]
    public struct Mixer()
    {
        [Stored]
        public string name = "";

        /// <summary>Added to the base volume; may be negative.</summary>
        [Stored]
        public float volume;
    }

    [LuaBound]
    public struct AudioCliptem()
    {
        /// <summary>What scripts and components ask for.</summary>
        [Stored]
        public string path = "";

        [Stored]
        public string md5 = "";

        /// <summary>With its dot.</summary>
        [Stored]
        public string ext = "";

        [Stored]
        public int size;

        /// <summary>In seconds.</summary>
        [Stored]
        public float length;

        /// <summary>Whether the clip is unloaded soon after each use.</summary>
        [Stored]
        public bool isUnloadNow;

        /// <summary>What mini-game hosts play in its place.</summary>
        [Stored]
        public string lowQualityPath = "";

        [Stored]
        public string minQualityPath = "";

        [Stored]
        public string mixerGroup = "";
    }
}
