using Velm.Input;
using Velm.IO;
using Velm.Lua;
using Velm.Tweening;

// The engine types that scripts see, in the module Velm: one line each. Enums that their members mention come along.

// Objects
[assembly: LuaEngineClass(typeof(Behaviour), Except = "StartRoutine StopAllRoutines")]
[assembly: LuaEngineClass(typeof(Component))]
[assembly: LuaEngineClass(typeof(EngineObject), Except = "NotifyRestored")]
[assembly: LuaEngineClass(typeof(GameObject), Except = "CreateTemplate EnterWorld")]
[assembly: LuaEngineClass(typeof(Layers))]
[assembly: LuaEngineClass(typeof(RectTransform))]
[assembly: LuaEngineClass(typeof(Transform), Except = "Reordered")]
[assembly: LuaEngineClass(typeof(World), Except = "ReloadScene")]
// Loop
[assembly: LuaEngineClass(typeof(Engine), Only = "Machine HasFocus IsPaused TargetFrameRate Quit")]
[assembly: LuaEngineClass(typeof(MachineFacts), Except = "New")]
[assembly: LuaEngineClass(typeof(Preferences), Except = "FileName")]
[assembly: LuaEngineClass(typeof(Screen))]
[assembly: LuaEngineClass(typeof(Time))]
// Input
[assembly: LuaEngineClass(typeof(Touch))]
[assembly: LuaEngineClass(typeof(UserInput), Only = "MousePosition MouseScroll Touches Clipboard")]
// Tweening
[assembly: LuaEngineClass(typeof(RectTransformTweens))]
[assembly: LuaEngineClass(typeof(TransformTweens))]
[assembly: LuaEngineClass(typeof(Tween), Except = "SetOwner")]
[assembly: LuaEngineClass(typeof(Tweens))]
