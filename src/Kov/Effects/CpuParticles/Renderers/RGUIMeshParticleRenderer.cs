/*
 * Runs a single particle's life from the node's callbacks. Reading fills the settings, awaking
 * finds the transform and mesh renderer, and enabling starts a life and registers for updates.
 * Each update gathers time in UpdateParticle, moves playState and passTime on in UpdateTime, and
 * then, if the particle is drawn, UpdateProperty samples the modules at Progress. playState goes
 * from Waiting, if there is a delay, to Playing and, unless the life loops, to Stop. The block
 * fields remember the values last sent to the property block, and Release puts every field back
 * for the next user.
 */
using Kov.Nodes;
using Kov.Render;
using Velm.Graphics;
using Velm.Maths;
using static Kov.Render.RendererVisibles;

namespace Kov.Effects;

/// <summary>
/// Turns the mesh of its node's mesh renderer into one particle that lives for a fixed time on the CPU: it moves,
/// turns and scales the node's transform over the life, and writes colour, sheet, UV0.zw and billboard values into
/// the renderer's property block, each only when it changed.
/// </summary>
public sealed partial class RGUIMeshParticleRenderer : RGUICom, ILoopingEffect
{
    /// <summary>The slowest rate of steps: one a second.</summary>
    public const float minSimulationSpeed = 1f / 60;

    /// <summary>
    /// Compared with squared distances, so values less than about 0.00001 apart count as unchanged.
    /// </summary>
    private const float UnchangedSquared = 9.9999994e-11f;

    /// <summary>
    /// Frame times that add up to a step's length by rounding alone still make the step: at exactly 60 frames a second
    /// a float sum can fall a hair short of 1/60 and skip every other frame.
    /// </summary>
    private const float StepRounding = 1e-5f;

    /// <summary>
    /// Static, so all renderers share these pools, and a module given back by one can serve
    /// another.
    /// </summary>
    private static readonly ObjectPool<ColorGradient> colorGradientModulePool = new(module => module.Clear());
    private static readonly ObjectPool<Move> moveMoudlePool = new(module => module.Clear());
    private static readonly ObjectPool<Rotation> rotationModulePool = new(module => module.Clear());
    private static readonly ObjectPool<Scale> scaleModulePool = new(module => module.Clear());
    private static readonly ObjectPool<UVAnimation> uvAnimationModulePool = new(module => module.Clear());
    private static readonly ObjectPool<UV0ZWAnimation> uv0ZWAnimationModulePool = new(module => module.Clear());

    public Color color = Color.White;
    public Vector3 startLocalPos;
    public Vector3 startLocalEuler;
    public Vector3 startLocalScale = Vector3.One;
    public bool isLocal;
    public bool isLoop;
    public bool enableFollowScale;
    public float duration = DefaultDuration;
    public float startTime;
    public float startDelay;
    public bool enableBillBoard;
    public float simulationSpeed = 1;
    public bool forceInvisiblesUpdate;
    public ColorGradient? vertColor;
    public Move? moveParticles;
    public Rotation? rotationParticles;
    public Scale? scaleParticles;
    public UVAnimation? uvAnimation;
    public UV0ZWAnimation? uv0ZWAnimation;
    public RGUIMeshRenderer? meshRenderer;
    public float simulationFrameRateTime;
    public float delayPassTime;
    public float passTime;
    public ParticlePlayState playState;
    public ParticlePlayState lastState;
    public Vector3 blockLocalScale;
    public Vector3 blockLocalRot;
    public Vector4 blockSheetData;
    public Vector4 blockUV0_ZW = FirstUV0ZW;
    public Color blockVertColor = FirstVertColor;
    public Transform? transform;
    public bool sharedBlock;

    private const float DefaultDuration = 20;
    /// <summary>
    /// Lies at distance 1 from zero, the value used without a UV0.zw module, so the first update
    /// writes that zero instead of taking it for already written.
    /// </summary>
    private static readonly Vector4 FirstUV0ZW = new(-1, 0, 0, 0);
    /// <summary>
    /// The default white tint is at a squared distance of 3 from this, so a new particle's first
    /// update writes it.
    /// </summary>
    private static readonly Color FirstVertColor = new(0, 0, 0, 1);

    /// <summary>How far the life has gone, 0 to 1. A life of no length is over at once.</summary>
    public float Progress => duration > 0 ? passTime / duration : 1;

    public bool IsLooping => isLoop;

    public override void ReadInPool(int index)
    {
        var dataId = GetItem<DataIdItem>(index).dataId;
        // Without a data pool the fields keep the values they have.
        if (rguiData?.meshParticleRendererData is { } pool)
            pool.SetMeshParticleRendererData(this, dataId);
    }

    public override void OnAwakeInNodeTree()
    {
        transform = node.transform;
        meshRenderer = GetCom(ComType.MeshRenderer) as RGUIMeshRenderer;
        if (meshRenderer?.renderer is not { } renderer)
            return;
        ParticleRenderers.TurnOffLighting(renderer);
    }

    public override void OnEnableInNodeTree()
    {
        playState = ParticlePlayState.Stop;
        // Must be set before PlayParticle, whose first property writes already pass it on. A
        // billboard's block holds this renderer's own instance id, so it is not marked as shared.
        sharedBlock = !enableBillBoard;
        meshRenderer?.SetForceRenderingOff(true, RenderingReason.MeshParticle);
        PlayParticle();
        RGUIRunners.AddUpdate(this);
    }

    /// <summary>
    /// The life is not paused: enabling the node again starts a new one through PlayParticle.
    /// </summary>
    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    /// <summary>
    /// Needs meshRenderer, which Release sets to null, so this has to come before Release.
    /// </summary>
    public override void OnDestroyInNodeTree() => RGUIMaterialPropertyBlocks.ClearPropertyBlock(meshRenderer);

    public override void OnUpdate() => UpdateParticle(Time.DeltaTime);

    /// <summary>Starts a new life from <see cref="startTime"/>, after the delay if there is one.</summary>
    public void PlayParticle()
    {
        (simulationFrameRateTime, delayPassTime, simulationSpeed) = (0, 0, 1);
        // A start time beyond the life wraps round: 25 with a duration of 20 starts at 5. The test
        // keeps a zero duration out of the remainder, which would give NaN.
        passTime = duration > 0 ? startTime % duration : 0;
        if (!isLocal && transform is { } own)
            (startLocalPos, startLocalEuler, startLocalScale) = (own.Position, own.EulerAngles, own.WorldScale);
        var waits = startDelay > 0;
        playState = waits ? ParticlePlayState.Waiting : ParticlePlayState.Playing;
        meshRenderer?.SetForceRenderingOff(waits, RenderingReason.MeshParticle);
        // Runs even while waiting, so the particle already has its first pose and colour when the
        // delay ends and it is shown.
        UpdateProperty();
    }

    /// <summary>
    /// Gathers frame time and steps at most 60 x <see cref="simulationSpeed"/> times a second; a step advances the life
    /// by all the time gathered, not scaled by the speed.
    /// </summary>
    public void UpdateParticle(float deltaTime)
    {
        // A stopped particle gathers no time; only PlayParticle brings it back.
        if (playState is not (ParticlePlayState.Waiting or ParticlePlayState.Playing))
            return;
        // A speed of 0 would make the step below infinitely long and freeze the life. The limit
        // gives 1 / (1/60 x 60), one second.
        if (simulationSpeed <= minSimulationSpeed)
            simulationSpeed = minSimulationSpeed;
        simulationFrameRateTime += deltaTime;
        // At speed 1 a step is due after 1/60 second. At 0.5 it is due after 1/30, so at 60 frames
        // a second every second frame steps, with both frames' time.
        if (simulationFrameRateTime < 1 / (simulationSpeed * 60) - StepRounding)
            return;
        // Comes before the visibility test, so an unseen particle still ages, loops and ends on
        // time.
        UpdateTime(simulationFrameRateTime);
        simulationFrameRateTime = 0;
        var renderer = meshRenderer?.renderer;
        var visible = forceInvisiblesUpdate || renderer?.IsVisible == true;
        // Tested after UpdateTime, which may just have ended the life or the delay.
        // forceInvisiblesUpdate overrides only IsVisible, not ForceRenderingOff.
        if (playState == ParticlePlayState.Playing && renderer is { ForceRenderingOff: false } && visible)
            UpdateProperty();
    }

    public void UpdateTime(float deltaTime)
    {
        if (playState == ParticlePlayState.Playing)
        {
            passTime += deltaTime;
            if (passTime < duration)
                return;
            // The overshoot is kept, so loops do not drift: 19.99 plus a step of 0.03 with a
            // duration of 20 goes on at 0.02.
            if (isLoop)
                passTime = duration > 0 ? passTime % duration : 0;
            else
            {
                (passTime, playState) = (duration, ParticlePlayState.Stop);
                meshRenderer?.SetForceRenderingOff(true, RenderingReason.MeshParticle);
            }
        }
        else if (playState == ParticlePlayState.Waiting)
        {
            // Only the delay is counted here; a step that ends it leaves passTime alone, so the
            // life begins at the start time set by PlayParticle.
            delayPassTime += deltaTime;
            if (delayPassTime < startDelay)
                return;
            playState = ParticlePlayState.Playing;
            meshRenderer?.SetForceRenderingOff(false, RenderingReason.MeshParticle);
        }
    }

    public void UpdateProperty()
    {
        UpdateTrs();
        UpdateVertColor();
        UpdateUV();
    }

    public void UpdateTrs()
    {
        var p = Progress;
        // A missing module gives the neutral value: no turn, no move, and a scale of one.
        var r = rotationParticles?.GetTrsRotation(p) ?? Vector3.Zero;
        var m = moveParticles?.GetTrsMove(p) ?? Vector3.Zero;
        var s = scaleParticles?.GetTrsScale(p) ?? Vector3.One;
        var euler = startLocalEuler + r;
        var scale = s * startLocalScale;
        if (transform is { } own)
        {
            own.LocalPosition = startLocalPos + m;
            own.LocalEulerAngles = euler;
            // When following, the transform keeps the scale it has, and the particle's scale
            // reaches only the billboard values below.
            if (!enableFollowScale)
                own.LocalScale = scale;
        }
        if (!enableBillBoard)
            return;
        // A followed scale skips this early return, because the node's world scale can change
        // while the particle's own scale and angles stand still.
        if (
            !enableFollowScale
            && Vector3.DistanceSquared(scale, blockLocalScale) < UnchangedSquared
            && Vector3.DistanceSquared(euler, blockLocalRot) < UnchangedSquared
        )
            return;
        // A particle scale of 2 under a world scale of 3 is sent as 6 when following, and as 2
        // otherwise.
        var written = enableFollowScale && transform is { } follow ? scale * follow.WorldScale : scale;
        var turned = new Vector3(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z));
        var id = meshRenderer?.renderer is { } renderer ? renderer.InstanceId : 0;
        RGUIMaterialPropertyBlocks.SetPropertyBlockVector(
            meshRenderer,
            GPUParticleShaderID.billboardScaleID,
            written.X,
            written.Y,
            written.Z,
            id,
            sharedBlock
        );
        RGUIMaterialPropertyBlocks.SetPropertyBlockVector(
            meshRenderer,
            GPUParticleShaderID.billboardRotID,
            turned.X,
            turned.Y,
            turned.Z,
            0,
            sharedBlock
        );
        (blockLocalScale, blockLocalRot) = (scale, turned);
    }

    public void UpdateVertColor()
    {
        var c = color;
        // A module that is missing, disabled or without a gradient leaves the plain tint.
        if (vertColor is { enable: true, gradient: { } gradient })
            c = gradient.Evaluate(Progress) * color;
        if (Vector4.DistanceSquared(c, blockVertColor) < UnchangedSquared)
            return;
        RGUIMaterialPropertyBlocks.SetPropertyBlockColor(
            meshRenderer,
            GPUParticleShaderID.vertColorID,
            c.R,
            c.G,
            c.B,
            c.A,
            sharedBlock
        );
        blockVertColor = c;
    }

    public void UpdateUV()
    {
        var p = Progress;
        // Without a module the sheet is the whole texture, so removing the animation also restores
        // the full image.
        var sheet = uvAnimation?.GetSheet(p) ?? MulUVAnimation.WholeTexture;
        if (Vector4.DistanceSquared(sheet, blockSheetData) >= UnchangedSquared)
        {
            Write(GPUParticleShaderID.uvAnimationSheetID, sheet);
            blockSheetData = sheet;
        }
        var zw = uv0ZWAnimation?.GetUV(p) ?? Vector4.Zero;
        if (Vector4.DistanceSquared(zw, blockUV0_ZW) >= UnchangedSquared)
        {
            Write(GPUParticleShaderID.uv0_ZWID, zw);
            blockUV0_ZW = zw;
        }
    }

    /// <summary>
    /// The values must match the field initialisers, since a reused renderer does not run them
    /// again. A new field needs its reset here too.
    /// </summary>
    public override void Release()
    {
        // Modules go back through their fields, so those fields are emptied here and do not appear
        // in the resets below.
        ReleaseModules();
        (color, startLocalPos, startLocalEuler, startLocalScale) = (Color.White, default, default, Vector3.One);
        (isLocal, isLoop, enableFollowScale, duration, startTime, startDelay) = (
            false,
            false,
            false,
            DefaultDuration,
            0,
            0
        );
        (enableBillBoard, simulationSpeed, forceInvisiblesUpdate, meshRenderer) = (false, 1, false, null);
        (simulationFrameRateTime, delayPassTime, passTime) = (0, 0, 0);
        (playState, lastState) = (ParticlePlayState.Stop, ParticlePlayState.Stop);
        (blockLocalScale, blockLocalRot, blockSheetData, blockUV0_ZW, blockVertColor) = (
            default,
            default,
            default,
            FirstUV0ZW,
            FirstVertColor
        );
        (transform, sharedBlock) = (null, false);
    }

    /// <summary>
    /// For four-part values whose caller has already compared them with the last one sent; the
    /// caller also stores the new one.
    /// </summary>
    private void Write(int id, Vector4 value) =>
        RGUIMaterialPropertyBlocks.SetPropertyBlockVector(
            meshRenderer,
            id,
            value.X,
            value.Y,
            value.Z,
            value.W,
            sharedBlock
        );

    /// <summary>
    /// The remainder keeps its sign: 370 becomes 10 and -450 becomes -90, so results lie between
    /// -360 and 360, both excluded.
    /// </summary>
    private static float Wrap(float degrees) => degrees % 360;
}
