using Kov.Scene;

namespace Kov.Tests.Scene;

public sealed class GameLayersTests : IDisposable
{
    private readonly List<string> asked = [];

    public GameLayersTests()
    {
        RGameLayers.Forget();
        RGameLayers.nameToLayer = name =>
        {
            asked.Add(name);
            return name == "UI" ? 0 : Layers.NameToLayer(name);
        };
    }

    public void Dispose()
    {
        RGameLayers.nameToLayer = Layers.NameToLayer;
        RGameLayers.Forget();
    }

    [Fact]
    public void Each_layer_is_asked_for_once_unless_the_engine_answered_0()
    {
        int[] first = [RGameLayers.Walkable, RGameLayers.Invisible, RGameLayers.UI];
        int[] again = [RGameLayers.Walkable, RGameLayers.Invisible, RGameLayers.UI, RGameLayers.Default];

        Assert.Equal([(int)Layer.Walkable, (int)Layer.Invisible, 0], first);
        Assert.Equal([.. first, 0], again);
        Assert.Equal(["Walkable", "Invisible", "UI", "UI"], asked);
    }

    [Fact]
    public void World_cameras_draw_every_layer_but_the_hidden_one()
    {
        var mask = RGameLayers.WorldCameraMask;

        Assert.Equal(0, mask & (1 << (int)Layer.Invisible));
        Assert.Equal(
            Layers.GetMask("Default", "Walkable", "Water", "Clickable"),
            mask & Layers.GetMask("Default", "Walkable", "Water", "Clickable")
        );
    }
}
