/*
 * Packs templates and settings assets written as JSON, loads them through the client's bundles and
 * checks that the values arrive in the client's own types. Each test writes its sources, calls
 * rig.Start and then loads one bundle by its folder, world or actors/hero. The first covers
 * components and the links between them, also in a cloned copy. The second covers settings assets
 * with nested tables, some of which are initialised before they are queried.
 */
using Kov.Actors;
using Kov.Assets;
using Kov.CameraInput;
using Kov.Host;
using Kov.Inspector.Debugging;
using Kov.Profiling;
using Kov.Scene;
using Kov.Testing;
using Velm.Audio;
using Velm.Physics;

namespace Kov.Tests.Packer;

/// <summary>The client's behaviours and settings assets that scenes, templates and bundles hold, packed and loaded.</summary>
public sealed class StoredClientTypePackingTests : IDisposable
{
    private readonly ContentRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_template_keeps_its_cameras_tap_picking_markers_and_scene_driver_with_their_settings()
    {
        // A listener of # points at the template's root, and #Door at the node called Door. The
        // names in actorAsset are plain text, not links to files: the test writes no actors/a, and
        // packing still goes through.
        rig.Game.Write(
                "world/rig.template.json",
                """
                {
                  "components": [
                    { "type": "AudioListener" },
                    {
                      "type": "CameraFollow", "distance": 9, "minDistance": 2, "maxDistance": 30, "originAngle": [20, 5],
                      "minPitchAngle": 10, "rotationSensitivity": [3, 4], "fieldOfView": 50, "useCameraCollider": true,
                      "focusBiasLeap": 7, "listener": "#"
                    },
                    { "type": "UISceneCameraFollow", "originAngle": [30, 2], "maxDistance": 7, "maxYawAngle": 25 },
                    { "type": "ClickManager" },
                    { "type": "RsceneEngineInspector" },
                    { "type": "RenderBatchProfiler" },
                    { "type": "SceneDriver", "actorAsset": { "bundleName": "actors/a", "assetName": "hero.prefab" }, "maxFlyHeight": 40 }
                  ]
                }
                """
            )
            .Write(
                "world/door.template.json",
                """{ "children": [{ "name": "Door", "components": [{ "type": "ClickableObject" }], "children": [{ "name": "Knob", "components": [{ "type": "BoxCollider" }, { "type": "Clickable", "owner": "#Door" }] }] }] }"""
            );
        rig.Start();
        var bundle = rig.Load("world").Bundle!;

        var template = bundle.LoadAsset<GameObject>("rig.prefab")!;
        var follow = template.GetComponent<CameraFollow>()!;
        // JSON keys reach properties such as Distance as well as lower-case fields such as
        // focusBiasLeap.
        Assert.Equal(
            (9f, 2f, 30f, new Vector2(20, 5), 10f, new Vector2(3, 4), 50f, true, 7f),
            (
                follow.Distance,
                follow.MinDistance,
                follow.MaxDistance,
                follow.OriginAngle,
                follow.MinPitchAngle,
                follow.RotationSensitivity,
                follow.FieldOfView,
                follow.useCameraCollider,
                follow.focusBiasLeap
            )
        );
        // The member holds a component, so # resolves to the AudioListener on the root node, the
        // very instance the template carries.
        Assert.Same(template.GetComponent<AudioListener>(), follow.Listener);
        var scene = template.GetComponent<UISceneCameraFollow>()!;
        // minDistance is left out of the JSON, so the 1 is the type's own default, which packing
        // must not overwrite with zero.
        Assert.Equal(
            (new Vector2(30, 2), 7f, 25f, 1f),
            (scene.OriginAngle, scene.MaxDistance, scene.MaxYawAngle, scene.MinDistance)
        );
        var driver = template.GetComponent<SceneDriver>()!;
        // minFlyOffset is absent from the JSON in the same way, and 2 is its default.
        Assert.Equal(
            (new AssetID("actors/a", "hero.prefab"), 40f, 2f),
            (driver.actorAsset, driver.maxFlyHeight, driver.minFlyOffset)
        );
        Assert.NotNull(template.GetComponent<ClickManager>());
        Assert.NotNull(template.GetComponent<RsceneEngineInspector>());
        Assert.NotNull(template.GetComponent<RenderBatchProfiler>());

        // A copy in the world: the clickable tells its owner, which then switches the knob's collider.
        var door = bundle.LoadAsset<GameObject>("door.prefab")!.Clone();
        var owner = door.GetComponentInChildren<ClickableObject>()!;
        var knob = door.GetComponentInChildren<Clickable>()!;
        // Both objects belong to the clone, so the #Door link has moved from the template's Door
        // to the copy's.
        Assert.Same(owner, knob.Owner);
        owner.SetClickable(false);
        Assert.False(knob.GetComponent<BoxCollider>()!.Enabled);
        // Catches errors that the engine recorded without any call above throwing.
        Assert.Empty(rig.Engine.Errors);
    }

    [Fact]
    public void Settings_assets_of_characters_and_of_the_host_keep_their_tables()
    {
        // All four files share the folder actors/hero and so end up in one bundle. Their abName
        // and assetName entries are plain strings; the test writes no actors/hero_tex for the one
        // in skin.asset.json.
        rig.Game.Write(
                "actors/hero/attach.asset.json",
                """
                {
                  "type": "AnimAttachPointData", "nameHash": 7,
                  "trsDataArray": [
                    { "indexs": [3], "isStop": true, "stopData": { "localPosition": [1, 2, 3], "localEulerAngles": [0, 90, 0], "localScale": [1, 1, 1] } },
                    { "indexs": [4, 5], "attachPointArray": [{ "localPosition": [0, 1, 0] }, { "localPosition": [0, 2, 0] }] }
                  ]
                }
                """
            )
            .Write(
                "actors/hero/points.asset.json",
                """
                {
                  "type": "ActorAttachPointController", "defaultNameHash": 7, "attachPointIndexs": [3, 4, 5],
                  "layerControllers": [{ "defaultNameHash": 7, "attachPointABInfos": [{ "nameHash": 7, "abName": "actors/hero", "assetName": "attach.asset" }] }]
                }
                """
            )
            .Write(
                "actors/hero/skin.asset.json",
                """
                {
                  "type": "GPUSkinAnimControllerAsset",
                  "aimController": {
                    "boneCount": 20, "isFrameRate60": true,
                    "animTexDatas": [{ "groupID": 0, "abName": "actors/hero_tex", "assetName": "bones.png" }],
                    "layerControllers": [{ "animClipDatas": [{ "nameHash": 9, "frameLength": 30, "stateName": "Idle", "transitionDatas": [{ "destNameHash": 4, "duration": 0.2 }] }] }]
                  }
                }
                """
            )
            .Write(
                "actors/hero/plat.asset.json",
                """{ "type": "WebGLPlatSetting", "channelId": "store", "platType": "IOS", "isUseWebGL2": true }"""
            );
        rig.Start();
        var bundle = rig.Load("actors/hero").Bundle!;

        var attach = bundle.LoadAsset<AnimAttachPointData>("attach.asset")!;
        // Init comes before the first lookup. The lookups go by the numbers listed in indexs, not
        // by the position of a row.
        attach.Init();
        // Point 3 is in the row with isStop set, which answers from its single stopData.
        Assert.Equal(
            new AttachPointData(new Vector3(1, 2, 3), new Vector3(0, 90, 0), Vector3.One),
            attach.GetAttachPointData(3, 0)
        );
        // Point 5 belongs to the second row, whose attachPointArray holds two points; this query
        // must return the second of them.
        Assert.Equal(new Vector3(0, 2, 0), attach.GetAttachPointData(5, 0.04f).localPosition);
        var points = bundle.LoadAsset<ActorAttachPointController>("points.asset")!;
        var layer = Assert.Single(points.layerControllers);
        Assert.Equal([3, 4, 5], points.attachPointIndexs);
        // The entry is compared by value, so its hash, bundle name and asset name are checked
        // together.
        Assert.Equal(new AttachPointABInfo(7, "actors/hero", "attach.asset"), Assert.Single(layer.attachPointABInfos));
        layer.Initialize();
        // The state with hash 7 is the first and only entry of attachPointABInfos, so after
        // Initialize its index is 0.
        Assert.Equal(0, layer.GetStateIndex(7));

        var skin = bundle.LoadAsset<GPUSkinAnimControllerAsset>("skin.asset")!.aimController!;
        // Single at each level also proves that no table gained or lost a row: one layer with one
        // clip.
        var clip = Assert.Single(Assert.Single(skin.layerControllers!).animClipDatas);
        Assert.Equal(
            (20, true, "bones.png"),
            (skin.boneCount, skin.isFrameRate60, Assert.Single(skin.animTexDatas).assetName)
        );
        // 9 is the clip's own hash, while 4 is the destination of its one transition.
        Assert.Equal(
            (9, 30, "Idle", 4, 0.2f),
            (
                clip.nameHash,
                clip.frameLength,
                clip.stateName,
                clip.transitionDatas[0].destNameHash,
                clip.transitionDatas[0].duration
            )
        );

        var plat = bundle.LoadAsset<WebGLPlatSetting>("plat.asset")!;
        // The JSON gives platType by name, and it is read back as the enum member.
        Assert.Equal(("store", WebGLPlatType.IOS, true), (plat.channelId, plat.platType, plat.isUseWebGL2));
    }
}
