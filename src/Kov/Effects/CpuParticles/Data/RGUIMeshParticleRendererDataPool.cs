/*
 * Turns an entry of the mesh-particle section into settings on a renderer component. The base
 * class reads the section and holds its structs and entries, so UnSerialize has to run first;
 * until then any data id is logged as missing. From there each module struct goes to Apply, which
 * picks a setter by kind, and the base feeds it the struct's pairs one at a time. The setters
 * treat the number in a pair as an index and fetch the value from the data file's typed pools. The
 * module flags go to the component last, once the structs have been applied.
 */
using Kov.Nodes;
using Velm.Maths;
using static Kov.Effects.RGUIMeshParticleRendererCore;

namespace Kov.Effects;

/// <summary>
/// The mesh-particle section of a node-tree data file: module structs of keys and values, and the entries that list the
/// modules of each mesh-particle renderer. A count or index that the bytes or the pools cannot hold is logged and skipped.
/// </summary>
public sealed class RGUIMeshParticleRendererDataPool(RGUIData rguiData) : CpuParticleDataPool(rguiData)
{
    protected override string Tag => "RGUIMeshParticleRendererDataPool";

    /// <summary>Applies entry <paramref name="dataId"/>: the main struct to the component, the others to its modules.</summary>
    public void SetMeshParticleRendererData(RGUIMeshParticleRenderer component, int dataId)
    {
        const string caller = "[RGUIMeshParticleRendererDataPool] SetMeshParticleRendererData";
        // False comes back just for an unknown data id, and the component is then left untouched.
        // A bad struct index or kind inside a known entry is skipped without changing the result,
        // so the flags are still written. Passing Max lets kinds 0 to 6 through to Apply.
        if (ApplyModules(dataId, (int)StructType.Max, caller, component, Apply, out var entry))
            UpdateModuleEnableState(component, entry.moduleEnableFlag);
    }

    /// <summary>
    /// The flag word is handed over whole; which bit belongs to which module is for the component
    /// to decide.
    /// </summary>
    public void UpdateModuleEnableState(RGUIMeshParticleRenderer component, int enableFlag) =>
        component.SetModuleEnables(enableFlag);

    /// <summary>
    /// Runs once for each struct the entry lists, so an entry that lists two structs of one kind
    /// attaches and writes that kind twice, in list order.
    /// </summary>
    private void Apply(RGUIMeshParticleRenderer component, byte kind, KeyValueItem[] keys)
    {
        var type = (StructType)kind;
        // The chosen arm runs its Attach call here, before a key is read, so a struct without keys
        // still attaches its module. The main struct needs none, as its keys go to the component
        // itself. The last arm stands for UV0ZWAnimationModule, since kinds from Max on were
        // refused earlier; a kind added before Max needs an arm of its own or it would be written
        // as that module.
        Action<int, int> set = type switch
        {
            StructType.MainModule => (key, value) => SetMain(component, key, value),
            StructType.ColorGradientModule => Target(component.AttachColorGradient(), SetColorGradient),
            StructType.MoveModule => Target(component.AttachMove(), SetMove),
            StructType.RotationModule => Target(component.AttachRotation(), SetRotation),
            StructType.ScaleModule => Target(component.AttachScale(), SetScale),
            StructType.UVAnimationModule => Target(component.AttachUVAnimation(), SetUVAnimation),
            _ => Target(component.AttachUV0ZWAnimation(), SetUV0ZWKey),
        };
        // Pairs are written in file order, so a key that occurs twice ends with its later value. A
        // value the pools cannot give costs that key alone.
        ForEachKey(type, keys, set);
    }

    /// <summary>
    /// Ties a setter to one module, so the lambda carries the module that was attached once instead
    /// of attaching again for each key.
    /// </summary>
    private static Action<int, int> Target<T>(T module, Action<T, int, int> set) =>
        (key, value) => set(module, key, value);

    /// <summary>
    /// Here v is an index, not the value: key 7 with v 3 sets duration to float number 3 of the
    /// file. The getter decides which pool is read, so it must match the type the key was stored
    /// with. A key id without a case is passed over silently.
    /// </summary>
    private void SetMain(RGUIMeshParticleRenderer c, int key, int v)
    {
        switch ((MainModuleKeyID)key)
        {
            case MainModuleKeyID.color:
                c.color = C(v);
                break;
            case MainModuleKeyID.startLocalPos:
                c.startLocalPos = V3(v);
                break;
            case MainModuleKeyID.startLocalEuler:
                c.startLocalEuler = V3(v);
                break;
            case MainModuleKeyID.startLocalScale:
                c.startLocalScale = V3(v);
                break;
            case MainModuleKeyID.isLocal:
                // A flag is a pooled byte and is true for exactly 1; a 2 would read as false.
                c.isLocal = Z(v);
                break;
            case MainModuleKeyID.isLoop:
                c.isLoop = Z(v);
                break;
            case MainModuleKeyID.enableFollowScale:
                c.enableFollowScale = Z(v);
                break;
            case MainModuleKeyID.duration:
                c.duration = F(v);
                break;
            case MainModuleKeyID.startTime:
                c.startTime = F(v);
                break;
            case MainModuleKeyID.startDelay:
                c.startDelay = F(v);
                break;
            case MainModuleKeyID.enableBillBoard:
                c.enableBillBoard = Z(v);
                break;
            case MainModuleKeyID.simulationSpeed:
                c.simulationSpeed = F(v);
                break;
            case MainModuleKeyID.forceInvisiblesUpdate:
                c.forceInvisiblesUpdate = Z(v);
                break;
        }
    }

    private void SetColorGradient(ColorGradient m, int key, int v)
    {
        // The pooled byte is cast straight to the enum, so the numeric values of ColorGradientType
        // belong to the file format. The same holds for the type keys of the other modules.
        if (key == (int)ColorGradientModuleKeyID.type)
            m.type = (ColorGradientType)E(v);
        else if (key == (int)ColorGradientModuleKeyID.gradient)
            m.gradient = G(v);
    }

    /// <summary>
    /// Each key writes its own field and looks at no other, so the settings of the different move
    /// types may come in any order, and those that the chosen type does not use are stored as well.
    /// </summary>
    private void SetMove(Move m, int key, int v)
    {
        switch ((MoveModuleKeyID)key)
        {
            case MoveModuleKeyID.type:
                m.type = (MoveType)E(v);
                break;
            case MoveModuleKeyID.moveDistance:
                m.moveDistance = V3(v);
                break;
            case MoveModuleKeyID.moveAxesPow:
                m.moveAxesPow = V3(v);
                break;
            case MoveModuleKeyID.moveSquareDistance:
                // Two components, unlike the other distances of this module, so this key reads the
                // Vector2 pool.
                m.moveSquareDistance = V2(v);
                break;
            case MoveModuleKeyID.squareMoveDir:
                m.squareMoveDir = (SquareMoveDir)E(v);
                break;
            case MoveModuleKeyID.curveX:
                m.curveX = AC(v);
                break;
            case MoveModuleKeyID.curveY:
                m.curveY = AC(v);
                break;
            case MoveModuleKeyID.curveZ:
                m.curveZ = AC(v);
                break;
            case MoveModuleKeyID.curveDisScale:
                m.curveDisScale = V3(v);
                break;
        }
    }

    /// <summary>
    /// Velocity and curve settings are both stored whatever the type says; choosing between them is
    /// left to the module.
    /// </summary>
    private void SetRotation(Rotation m, int key, int v)
    {
        switch ((RotationModuleKeyID)key)
        {
            case RotationModuleKeyID.type:
                m.type = (ParticleRotationType)E(v);
                break;
            case RotationModuleKeyID.axesVelocity:
                m.axesVelocity = V3(v);
                break;
            case RotationModuleKeyID.axesVelocityPow:
                m.axesVelocityPow = V3(v);
                break;
            case RotationModuleKeyID.curveX:
                m.curveX = AC(v);
                break;
            case RotationModuleKeyID.curveY:
                m.curveY = AC(v);
                break;
            case RotationModuleKeyID.curveZ:
                m.curveZ = AC(v);
                break;
            case RotationModuleKeyID.curveScale:
                m.curveScale = V3(v);
                break;
        }
    }

    private void SetScale(Scale m, int key, int v)
    {
        switch ((ScaleModuleKeyID)key)
        {
            case ScaleModuleKeyID.type:
                m.type = (ParticleScaleType)E(v);
                break;
            case ScaleModuleKeyID.scaleTarget:
                m.scaleTarget = V3(v);
                break;
            case ScaleModuleKeyID.scaleAxesPow:
                // The one four-component value of this module; reading it with V3 would index a
                // different pool.
                m.scaleAxesPow = V4(v);
                break;
            case ScaleModuleKeyID.scaleAxesOffset:
                m.scaleAxesOffset = V3(v);
                break;
            case ScaleModuleKeyID.enableFollowCurveX:
                m.enableFollowCurveX = Z(v);
                break;
            case ScaleModuleKeyID.curveX:
                m.curveX = AC(v);
                break;
            case ScaleModuleKeyID.curveY:
                m.curveY = AC(v);
                break;
            case ScaleModuleKeyID.curveZ:
                m.curveZ = AC(v);
                break;
            case ScaleModuleKeyID.curveScale:
                m.curveScale = V3(v);
                break;
        }
    }

    private void SetUVAnimation(UVAnimation m, int key, int v)
    {
        switch ((UVAnimationModuleKeyID)key)
        {
            case UVAnimationModuleKeyID.tiles:
                // The sheet size is stored as two floats and cut to whole numbers: (4, 3.9)
                // becomes 4 columns and 3 rows.
                m.tiles = Tiles(v);
                break;
            case UVAnimationModuleKeyID.lifeCurve:
                m.lifeCurve = AC(v);
                break;
            case UVAnimationModuleKeyID.count:
                // The count is not held in the pair itself but looked up in the int pool, as the
                // cycles below are in the float pool.
                m.count = I(v);
                break;
            case UVAnimationModuleKeyID.cycles:
                m.cycles = F(v);
                break;
        }
    }
}
