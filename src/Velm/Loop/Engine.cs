using Velm.Animation;
using Velm.Assets;
using Velm.Audio;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Gui;
using Velm.Input;
using Velm.IO;
using Velm.Physics;
using Velm.Timeline;
using Velm.Tweening;

namespace Velm.Loop;

/// <summary>The frame loop. One engine runs in a process at a time, on the thread that started it.</summary>
public static class Engine
{
    public const int DefaultFrameRate = 60;

    private static int mainThreadId;

    /// <summary>Raised at shutdown once the world is gone, for the layers above to put their own statics back.</summary>
    public static event Action? Stopped;

    /// <summary>What the running engine was started with.</summary>
    public static EngineOptions Options { get; internal set; } = new();

    public static IPlatform Platform => Options.Platform;

    public static MachineFacts Machine => Options.Machine;

    public static bool IsRunning { get; private set; }

    /// <summary>True from the quit callbacks on, while the world is taken down.</summary>
    public static bool IsShuttingDown { get; private set; }

    public static bool IsMainThread => !IsRunning || Environment.CurrentManagedThreadId == mainThreadId;

    public static bool HasFocus { get; private set; } = true;

    /// <summary>True while the window is minimised. Frames go on, so that connections stay served.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>The most frames a second that <see cref="Run"/> makes; 0 or less means <see cref="DefaultFrameRate"/>.</summary>
    public static int TargetFrameRate { get; set; } = DefaultFrameRate;

    /// <summary>The exit status asked for by <see cref="Quit"/>; null until then.</summary>
    public static int? ExitCode { get; private set; }

    /// <summary>Starts the engine: the load hook, then the scene.</summary>
    public static void Start(EngineOptions options)
    {
        if (IsRunning)
            throw new InvalidOperationException("The engine is running already.");
        Options = options;
        mainThreadId = Environment.CurrentManagedThreadId;
        (IsRunning, HasFocus, IsPaused, ExitCode, TargetFrameRate) = (true, true, false, null, DefaultFrameRate);

        Time.Reset(options.Clock);
        Screen.Refresh(Platform);
        Preferences.Open(options.DataFolder);
        foreach (var (key, value) in options.PreferencesForThisRun)
            Preferences.SetForThisRun(key, value);
        PhysicsWorld.Start(options.Physics);
        PhysicsWorld2D.Start(options.Physics2D);
        Log.Guard(options.OnLoad);
        Log.Guard(options.BuildScene);
    }

    /// <summary>Runs frames at the target rate until <see cref="Quit"/>, calling <paramref name="afterFrame"/> after each.</summary>
    public static int Run(Action? afterFrame = null)
    {
        var pacer = new FramePacer(Options.Clock);
        while (ExitCode is null)
        {
            RunFrame();
            afterFrame?.Invoke();
            var rate = TargetFrameRate > 0 ? TargetFrameRate : DefaultFrameRate;
            // A late loop leaves the frame to be shown while the next one is under way; an early one shows it now.
            if (pacer.IsEarly(rate))
                Platform.ShowPresented();
            pacer.WaitForNextFrame(rate);
        }
        return ExitCode.Value;
    }

    /// <summary>One frame, in its fixed order.</summary>
    public static void RunFrame()
    {
        Time.BeginFrame();
        Log.DeliverFromWorkers();
        Platform.PumpEvents();
        Screen.Refresh(Platform);
        UserInput.BeginFrame();
        GestureRecognizer.Update();
        ReportWindowState();

        PhysicsWorld.BeginFrame();
        while (Time.BeginFixedStep())
        {
            Behaviours.Run(BehaviourStep.FixedUpdate);
            PhysicsWorld.Step(Time.FixedDeltaTime, Physics.Physics.Gravity);
            PhysicsWorld2D.Step(Time.FixedDeltaTime);
        }
        Behaviours.Run(BehaviourStep.Update);
        Routines.Resume();
        Tweens.Update();
        PlayableDirector.UpdateAll();
        Animator.UpdateAll();
        LegacyAnimation.UpdateAll();
        Behaviours.Run(BehaviourStep.LateUpdate);
        AudioMixer.Update();
        GuiSystem.RunFrame();
        CanvasSystem.RunFrame();
        Rendering.DrawFrame();
        World.EndFrame(Options.BuildScene);
        NativeArrays.FreeTemporary();
        Preferences.SaveInBackground();
        Platform.Present();
    }

    /// <summary>Ends <see cref="Run"/> after this frame. The first status asked for holds.</summary>
    public static void Quit(int exitCode = 0) => ExitCode ??= exitCode;

    /// <summary>Tells the behaviours, destroys the world and leaves every engine service as before the start.</summary>
    public static void Shutdown()
    {
        if (!IsRunning)
            return;
        IsShuttingDown = true;
        Behaviours.Run(BehaviourStep.Quit);
        World.Clear();
        PhysicsWorld.Reset();
        PhysicsWorld2D.Reset();
        Log.Guard(Stopped);
        AudioMixer.Reset();
        GuiSystem.Reset();
        CanvasSystem.Reset();
        Rendering.Reset();
        Tweens.Shutdown();
        Animator.Playing.Clear();
        LegacyAnimation.Playing.Clear();
        PlayableDirector.Playing.Clear();
        AssetBundle.UnloadAll();
        NativeArrays.FreeTemporary();
        Routines.Clear();
        Behaviours.Clear();
        UserInput.Reset();
        GestureRecognizer.Reset();
        Preferences.Close();
        Log.DeliverFromWorkers();
        (IsRunning, IsShuttingDown) = (false, false);
        Options = new EngineOptions();
    }

    private static void ReportWindowState()
    {
        if (HasFocus != Platform.HasFocus)
        {
            HasFocus = Platform.HasFocus;
            Behaviours.Run(BehaviourStep.FocusChanged);
        }
        if (IsPaused != Platform.IsMinimized)
        {
            IsPaused = Platform.IsMinimized;
            Behaviours.Run(BehaviourStep.PauseChanged);
        }
    }
}
