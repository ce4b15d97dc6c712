/*
 * Maps enum types to the fixed numbers by which scripts know them. The binding layer asks through
 * ClientLuaHooks.EnumId, which passes the result of IdOf on unchanged. The table is filled once
 * and then only read, and its order has no effect on a lookup. When adding a type, check both
 * columns by hand: a repeated type silently overwrites the earlier id, and a repeated id raises no
 * error. Gaps such as 20000 or 340000 are reserved, so a new entry needs a number that was never
 * used.
 */
using Kov.Assets;
using Kov.CameraInput;
using Kov.Content;
using Kov.Host;
using Kov.Render;
using Kov.StockUI;
using Kov.UI.Controls;
using Kov.UI.Graphics;
using Velm.Assets;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Input;
using Velm.IO;
using Velm.Physics;
using Velm.Text;
using Velm.Tweening;

namespace Kov.App;

/// <summary>The ids of the enum types that cross into Lua. Scripts hold these numbers, so they never change.</summary>
public static class EnumSettings
{
    /// <summary>Ids that are missing belong to types this client does not have, and must not be given to others.</summary>
    private static readonly Dictionary<Type, int> Ids = new()
    {
        [typeof(WebGLLoadUtility.LoadResult)] = 40000,
        [typeof(LogLevel)] = 50000,
        [typeof(TextAnchor)] = 70000,
        [typeof(StockUI.Image.Type)] = 90000,
        [typeof(Slider.Direction)] = 100000,
        [typeof(RuntimePlatform)] = 110000,
        [typeof(PointerEventData.InputButton)] = 120000,
        [typeof(TextAlignment)] = 150000,
        [typeof(AudioItem.AudioPlayMode)] = 180000,
        [typeof(LoadingPriority)] = 210000,
        [typeof(LoopType)] = 230000,
        [typeof(PathMode)] = 240000,
        [typeof(PathType)] = 250000,
        [typeof(RotateMode)] = 260000,
        [typeof(CameraClearFlags)] = 270000,
        [typeof(WebGLPlatType)] = 280000,
        [typeof(WebGLLoadUtility.LoadPriority)] = 290000,
        [typeof(WebGLAliasAtlas.AliasAtlasType)] = 300000,
        [typeof(WebGLGameEngineEvent.LoginStepAction)] = 310000,
        [typeof(Key)] = 320000,
        [typeof(SkinQuality)] = 330000,
        [typeof(RGUIImage.FillMethod)] = 350000,
        [typeof(RGUIVirtualScroller.TweenType)] = 360000,
        [typeof(RGUIPageView.PageDirectionEnum)] = 370000,
        [typeof(ShaderChannels)] = 380000,
        [typeof(JoystickMode)] = 160000,
        [typeof(GestureType)] = 200000,
        [typeof(SwipeDirection)] = 400000,
        [typeof(HttpResult)] = 410000,
        [typeof(Ease)] = 420000,
        [typeof(RigidbodyConstraints)] = 430000,
        [typeof(CollisionDetectionMode)] = 440000,
        [typeof(RigidbodyInterpolation)] = 450000,
        [typeof(LineTextureMode)] = 460000,
        [typeof(LineAlignment)] = 470000,
        [typeof(RigidbodyType2D)] = 480000,
        [typeof(RigidbodyConstraints2D)] = 490000,
        [typeof(RigidbodyInterpolation2D)] = 500000,
        [typeof(RigidbodySleepMode2D)] = 510000,
        [typeof(CollisionDetectionMode2D)] = 520000,
        [typeof(RenderTextureFormat)] = 550000,
        [typeof(TouchPhase)] = 560000,
        [typeof(MoveDirection)] = 570000,
        [typeof(EmojiLineMode)] = 590000,
        [typeof(RtDimensionSize)] = 620000,
        [typeof(RGUIGridView.ScrollDirectionEnum)] = 630000,
        [typeof(RGUIGridView.FillDirectionEnum)] = 640000,
        [typeof(SceneLoadMode)] = 10000,
        [typeof(Selectable.Transition)] = 80000,
        [typeof(GraphicRaycaster.BlockingObjects)] = 580000,
        [typeof(Velm.Timeline.PlayState)] = 140000,
        [typeof(Velm.Animation.AnimatorCullingMode)] = 220000,
    };

    /// <summary>The type's id; for a type without one, 0 and a line in the log.</summary>
    public static int IdOf(Type type)
    {
        // Matches the exact type, with no fallback to an underlying or related one: TextAnchor
        // gives 70000, but its nullable form is a different type and finds nothing. A null type
        // throws.
        if (Ids.TryGetValue(type, out int id))
            return id;
        // Logged on each failed lookup, as misses are not remembered. The short name has no
        // namespace or enclosing type, so a nested enum may need a search to identify.
        WebGLLogs.LogWarning($"无法获取枚举对应的key,请尝试重新导出Lua! {type.Name}");
        // The smallest id in the table is 10000, so 0 cannot be mistaken for a listed type.
        return 0;
    }
}
