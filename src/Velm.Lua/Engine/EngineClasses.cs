using Velm.Animation;
using Velm.Audio;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Input;
using Velm.IO;
using Velm.Lua;
using Velm.Physics;
using Velm.Skeleton;
using Velm.Text;
using Velm.Timeline;
using Velm.Tweening;

// The engine types that scripts see, in the module Velm: one line each. Enums that their members mention come along.

// Objects
[assembly: LuaEngineClass(typeof(Behaviour), Except = "StartRoutine StopAllRoutines")]
[assembly: LuaEngineClass(typeof(Component))]
[assembly: LuaEngineClass(typeof(EngineObject), Except = "NotifyRestored")]
[assembly: LuaEngineClass(
    typeof(GameObject),
    Except = "CreateTemplate EnterWorld ReserveComponents ComponentCount ComponentAt"
)]
[assembly: LuaEngineClass(typeof(Layers))]
[assembly: LuaEngineClass(typeof(RectTransform))]
[assembly: LuaEngineClass(typeof(Transform), Except = "Reordered", Fast = "SetLocalPosition")]
[assembly: LuaEngineClass(typeof(World), Except = "ReloadScene")]
// Animation and timeline
[assembly: LuaEngineClass(typeof(AnimationClip), Except = "Curves SetCurve ClearCurves")]
[assembly: LuaEngineClass(typeof(AnimationState))]
[assembly: LuaEngineClass(typeof(Animator), Except = "DriveByTimeline ReleaseFromTimeline")]
[assembly: LuaEngineClass(typeof(AnimatorClipInfo))]
[assembly: LuaEngineClass(typeof(AnimatorController), Only = "Parameters Layers")]
[assembly: LuaEngineClass(typeof(AnimatorOverrideController), Except = "StoredOverrides GetOverrides ApplyOverrides")]
[assembly: LuaEngineClass(typeof(AnimatorParameter))]
[assembly: LuaEngineClass(typeof(AnimatorStateInfo))]
[assembly: LuaEngineClass(typeof(Avatar))]
[assembly: LuaEngineClass(typeof(LegacyAnimation), Except = "StoredClips")]
[assembly: LuaEngineClass(typeof(RuntimeAnimatorController))]
[assembly: LuaEngineClass(typeof(PlayableAsset))]
[assembly: LuaEngineClass(typeof(PlayableBinding))]
[assembly: LuaEngineClass(typeof(PlayableDirector), Except = "StoredBindings")]
[assembly: LuaEngineClass(typeof(TimelineAsset), Except = "Refresh")]
[assembly: LuaEngineClass(typeof(TimelineClip))]
[assembly: LuaEngineClass(typeof(TrackAsset))]
// 2D skeletons
[assembly: LuaEngineClass(typeof(SkeletonAnimationState), Only = "SetAnimation AddAnimation GetCurrent ClearTracks")]
[assembly: LuaEngineClass(typeof(SkeletonAnimation), Only = "Name Duration")]
[assembly: LuaEngineClass(typeof(TrackEntry), Except = "New")]
// Physics
[assembly: LuaEngineClass(typeof(BoxCollider))]
[assembly: LuaEngineClass(typeof(CapsuleCollider))]
[assembly: LuaEngineClass(typeof(Collider), Except = "IsRegistered")]
[assembly: LuaEngineClass(typeof(Collision), Except = "GetContacts")]
[assembly: LuaEngineClass(typeof(MeshCollider))]
[assembly: LuaEngineClass(typeof(Physics), Except = "RaycastNonAlloc SphereCastNonAlloc")]
[assembly: LuaEngineClass(typeof(RaycastHit))]
[assembly: LuaEngineClass(typeof(Rigidbody), Except = "IsRegistered")]
[assembly: LuaEngineClass(typeof(SphereCollider))]
[assembly: LuaEngineClass(typeof(BoxCollider2D))]
[assembly: LuaEngineClass(typeof(CapsuleCollider2D))]
[assembly: LuaEngineClass(typeof(CircleCollider2D))]
[assembly: LuaEngineClass(typeof(Collider2D))]
[assembly: LuaEngineClass(typeof(Collision2D))]
[assembly: LuaEngineClass(typeof(Physics2D))]
[assembly: LuaEngineClass(typeof(PolygonCollider2D))]
[assembly: LuaEngineClass(typeof(RaycastHit2D))]
[assembly: LuaEngineClass(typeof(Rigidbody2D))]
// Loop
[assembly: LuaEngineClass(typeof(Engine), Only = "Machine HasFocus IsPaused TargetFrameRate Quit")]
[assembly: LuaEngineClass(typeof(MachineFacts), Except = "New")]
[assembly: LuaEngineClass(typeof(Preferences), Except = "FileName")]
[assembly: LuaEngineClass(typeof(Screen))]
[assembly: LuaEngineClass(typeof(Time))]
// Graphics
[assembly: LuaEngineClass(typeof(Camera), Except = "GetCullingParameters GetFrustum")]
[assembly: LuaEngineClass(typeof(Light))]
[assembly: LuaEngineClass(typeof(LineRenderer))]
[assembly: LuaEngineClass(typeof(RibbonRenderer))]
[assembly: LuaEngineClass(typeof(SkinnedMeshRenderer))]
[assembly: LuaEngineClass(typeof(SpriteRenderer))]
[assembly: LuaEngineClass(typeof(TrailRenderer))]
[assembly: LuaEngineClass(typeof(Volume))]
[assembly: LuaEngineClass(typeof(Material))]
[assembly: LuaEngineClass(typeof(MaterialPropertyBlock))]
[assembly: LuaEngineClass(typeof(Mesh), Only = "VertexCount IndexCount Bounds")]
[assembly: LuaEngineClass(typeof(MeshFilter))]
[assembly: LuaEngineClass(typeof(MeshRenderer))]
[assembly: LuaEngineClass(typeof(Projector))]
[assembly: LuaEngineClass(typeof(QualitySettings))]
[assembly: LuaEngineClass(typeof(ReflectionProbe))]
[assembly: LuaEngineClass(typeof(Renderer))]
[assembly: LuaEngineClass(typeof(RenderTexture), Except = "DepthSource ReadPixels")]
[assembly: LuaEngineClass(typeof(SceneLighting), Except = "Lightmaps LightProbes AmbientProbe SampleProbes")]
[assembly: LuaEngineClass(typeof(Shader), Only = "Find")]
[assembly: LuaEngineClass(typeof(ShaderGlobals))]
[assembly: LuaEngineClass(typeof(ShaderIds))]
[assembly: LuaEngineClass(typeof(Sprite))]
[assembly: LuaEngineClass(typeof(Texture))]
[assembly: LuaEngineClass(typeof(Texture2D), Except = "ToImage")]
// Canvases and text
[assembly: LuaEngineClass(typeof(Canvas))]
[assembly: LuaEngineClass(typeof(CanvasGroup))]
[assembly: LuaEngineClass(typeof(CanvasRenderer))]
[assembly: LuaEngineClass(typeof(Font), Only = "Size IsDynamic Material HasCharacter RequestCharacters")]
[assembly: LuaEngineClass(typeof(RectGeometry))]
[assembly: LuaEngineClass(typeof(TextMesh))]
// Sound
[assembly: LuaEngineClass(typeof(AudioClip), Only = "Length Channels")]
[assembly: LuaEngineClass(typeof(AudioListener))]
[assembly: LuaEngineClass(typeof(AudioMixerGroup))]
[assembly: LuaEngineClass(typeof(AudioSource))]
// Input
[assembly: LuaEngineClass(typeof(Touch))]
[assembly: LuaEngineClass(typeof(UserInput), Only = "MousePosition MouseScroll Touches Clipboard")]
// Tweening
[assembly: LuaEngineClass(typeof(PathTweens))]
[assembly: LuaEngineClass(typeof(RectTransformTweens))]
[assembly: LuaEngineClass(typeof(TransformTweens))]
[assembly: LuaEngineClass(typeof(Tween), Except = "SetOwner")]
[assembly: LuaEngineClass(typeof(Tweens))]
[assembly: LuaEngineClass(typeof(ViewTweens))]
