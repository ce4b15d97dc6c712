/*
 * Runs one ToonCloudPlayer per configured group and advances each of them every frame.
 */
using Velm.Assets;
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Lets groups of stylised clouds form and dissolve in turn.</summary>
[LuaBound]
public sealed class ToonCloudSetting : Behaviour
{
    [Stored, LuaHidden]
    public ToonCloudConfig[] toonCloudConfigs = [];

    private ToonCloudPlayer[] toonCloudPlayers = [];

    /// <summary>
    /// Enabling again makes new players, which stop their group's living clouds before starting a
    /// fresh random selection.
    /// </summary>
    protected override void OnEnabled() =>
        toonCloudPlayers = Array.ConvertAll(toonCloudConfigs, config => new ToonCloudPlayer(config));

    protected override void OnUpdate()
    {
        foreach (var player in toonCloudPlayers)
            player.Update();
    }

    protected override void OnDestroyed() => AssetLoading.UnloadUnused();
}
