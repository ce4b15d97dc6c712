using Kov.Assets;
using Kov.Testing;

namespace Kov.Tests.Assets;

/// <summary>What the asset tests share.</summary>
internal static class AssetGame
{
    public static readonly Color32 Red = new(255, 0, 0, 255);
    public static readonly Color32 Green = new(0, 255, 0, 255);

    /// <summary>The references that requesters, template users and pool users hold, all together.</summary>
    public static int HeldReferences =>
        AssetLoadPools.HeldReferences + RGUIPrefabPools.HeldReferences + WebGLAssetPools.HeldReferences;

    public static TestGame Picture(this TestGame game, string path, Color32 color, int width = 32, int height = 32)
    {
        game.Served.WritePicture(path, color, width, height);
        return game;
    }

    /// <summary>Starts the game with memory to spare, whatever the process really uses.</summary>
    public static TestGame StartSafe(this TestGame game, bool useNodes = true)
    {
        game.Configure += _ =>
        {
            WebGLMemory.ReservedBytesOverride = 0;
            Velm.IO.Preferences.SetInt("open_rgui", useNodes ? 1 : 0);
        };
        return game.Start();
    }

    /// <summary>Lets every life time run out, and the sweeps go round.</summary>
    public static void Age(this TestGame game, bool underPressure)
    {
        WebGLMemory.ReservedBytesOverride = underPressure ? WebGLMemory.memThresholds[2] * (1L << 20) : 0;
        for (var round = 0; round < 2; round++)
        {
            game.Engine.Step(1, seconds: 2000);
            game.Step(40);
        }

        WebGLMemory.ReservedBytesOverride = 0;
    }
}
