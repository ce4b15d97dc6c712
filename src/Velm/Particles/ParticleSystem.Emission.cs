/*
 * Works out how many particles are due in a stretch of time and writes each one's starting values
 * into the particle array. The stepping calls the private Emit with the seconds passed; it handles
 * the start delay and the end of the cycle, and hands pieces that lie within one cycle to
 * EmitBetween, which adds up the rates and passes bursts to EmitBurst. These timed paths, the
 * public Emit and EmitFrom meet in Spawn, which takes a slot from TakeSlot and draws from the
 * system's one random stream. A birth can fire sub-emitters, whose systems are entered through
 * EmitFrom.
 */
using System.Runtime.CompilerServices;

namespace Velm.Particles;

// Births: rate over time and distance, bursts, and what each new particle starts with.
public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;
    private const float PrewarmStep = 1 / 30f;

    /// <summary>
    /// Children() clears, refills and returns this one list, so a result from an earlier call
    /// changes with the next.
    /// </summary>
    private readonly List<ParticleSystem> children = [];
    private float emitCarry;
    private float delayLeft;
    private Vector3 lastEmitterPosition;
    private bool hasEmitterPosition;

    /// <summary>The emitter's velocity in the world, as its stepping measured it or as the main module sets it.</summary>
    public Vector3 CurrentEmitterVelocity { get; private set; }

    /// <summary>Emits <paramref name="count"/> particles now, as the shape gives them, whatever the play state.</summary>
    public void Emit(int count)
    {
        var space = SimulationMatrix();
        for (var i = 0; i < count; i++)
            Spawn(space, Time, Vector3.Zero, useShapePosition: true);
    }

    /// <summary>
    /// Emits particles at a point of the world, as a sub-emitter does: as many as the bursts say, or one without
    /// bursts, each taking what <paramref name="properties"/> names from its parent.
    /// </summary>
    public void EmitFrom(in Particle parent, Vector3 worldPosition, ParticleSubEmitterProperties properties)
    {
        if (!IsAliveObject)
            return;
        // Playing comes before spawning, because a restart seeds the random stream and may swap
        // the particle array for a larger one.
        if (!isPlaying)
            PlayThis();
        var space = SimulationMatrix();
        var local =
            Main.SimulationSpace == ParticleSimulationSpace.World
                ? worldPosition
                : space.Inverse.MultiplyPointAffine(worldPosition);
        var count = SubEmissionCount();
        for (var i = 0; i < count; i++)
        {
            ref var child = ref Spawn(space, Time, local, useShapePosition: false);
            if (Unsafe.IsNullRef(ref child))
                return;
            // Start and current value are both set, since Look works the colour out afresh from
            // StartColor in each step. The size below follows the same rule.
            if ((properties & ParticleSubEmitterProperties.InheritColor) != 0)
                child.StartColor = child.Color = child.StartColor * parent.Color;
            if ((properties & ParticleSubEmitterProperties.InheritSize) != 0)
                child.StartSize = child.Size = child.StartSize * parent.Size;
            if ((properties & ParticleSubEmitterProperties.InheritRotation) != 0)
                child.Rotation += parent.Rotation;
            if ((properties & ParticleSubEmitterProperties.InheritLifetime) != 0)
                child.Lifetime *= parent.Lifetime - parent.Age;
        }
    }

    private bool IsAliveObject => this.IsAlive && GameObject.IsActiveInHierarchy;

    private int SubEmissionCount()
    {
        if (!Emission.Enabled || Emission.BurstCount == 0)
            return 1;
        var count = 0;
        foreach (var burst in Emission.Bursts)
            count += Math.Max(0, (int)MathF.Round(burst.Count.Evaluate(0, random.Next())));
        return count;
    }

    /// <summary>From the space in which the particles live to the world: the identity in world space.</summary>
    internal Matrix SimulationMatrix()
    {
        // In world space this still gives the emitter's own matrix, which Spawn needs to place
        // shape points. Callers check SimulationSpace themselves before they treat positions as
        // local.
        var transform =
            Main.SimulationSpace == ParticleSimulationSpace.Custom && Main.CustomSimulationSpace.IsAlive
                ? Main.CustomSimulationSpace!
                : Transform;
        return Main.ScalingMode switch
        {
            ParticleScalingMode.Hierarchy => transform.LocalToWorld,
            ParticleScalingMode.Local => Matrix.TRS(transform.Position, transform.Rotation, transform.LocalScale),
            _ => Matrix.TRS(transform.Position, transform.Rotation, Vector3.One),
        };
    }

    /// <summary>How many systems fire this one as a sub-emitter; it then emits only when they do.</summary>
    internal int SubEmitterUses { get; set; }

    private void Emit(float delta, in Matrix emitter)
    {
        if (!isEmitting || SubEmitterUses > 0)
            return;
        if (delayLeft > 0)
        {
            delayLeft -= delta;
            if (delayLeft > 0)
                return;
            // What delayLeft has fallen below zero is the part of the step after the delay: 0.01 s
            // left and a step of 0.03 s leave 0.02 s to emit.
            delta = -delayLeft;
        }

        var duration = MathF.Max(Main.Duration, 0.0001f);
        var (from, to) = (Time, Time + delta);
        // Without looping, the last piece is cut at the duration and emission ends. The system
        // goes on playing until Step finds no particles left.
        if (to >= duration && !Main.Loop)
        {
            EmitBetween(from, duration, emitter);
            Time = duration;
            isEmitting = false;
            return;
        }

        // With a duration of 5 s, Time at 4.9 and a step of 0.3 s, this emits for 4.9 to 5 and
        // then for 0 to 0.2. A step longer than the cycle takes several rounds.
        while (to >= duration)
        {
            EmitBetween(from, duration, emitter);
            (from, to) = (0, to - duration);
        }
        EmitBetween(from, to, emitter);
        Time = to;
    }

    private void EmitBetween(float from, float to, in Matrix emitter)
    {
        if (!Emission.Enabled || to <= from && from > 0)
            return;
        var duration = MathF.Max(Main.Duration, 0.0001f);
        var cycle = from / duration;
        emitCarry += Emission.RateOverTime.Evaluate(cycle, random.Next()) * (to - from);
        if (RateOverDistanceActive(out var moved))
            emitCarry += Emission.RateOverDistance.Evaluate(cycle, random.Next()) * moved;
        // Only whole particles are born and the fraction waits for the next piece: 0.7 carried
        // plus 0.5 new gives one particle and carries 0.2. Without the carry, a low rate at a high
        // frame rate would emit nothing.
        var count = (int)emitCarry;
        emitCarry -= count;
        for (var i = 0; i < count; i++)
            Spawn(emitter, from, Vector3.Zero, useShapePosition: true);

        foreach (var burst in Emission.Bursts)
            EmitBurst(burst, from, to, emitter);
    }

    /// <summary>
    /// Reading the distance also clears it, so it is paid out once; when a step wraps, the first
    /// piece takes it all. A constant rate of zero gives false, which spares the curve and its
    /// random draw.
    /// </summary>
    private bool RateOverDistanceActive(out float moved)
    {
        moved = distanceMoved;
        distanceMoved = 0;
        return moved > 0 && Emission.RateOverDistance.Mode != ParticleCurveMode.Constant
            || Emission.RateOverDistance.ConstantMax != 0 && moved > 0;
    }

    private void EmitBurst(in Burst burst, float from, float to, in Matrix emitter)
    {
        var cycles = burst.CycleCount <= 0 ? int.MaxValue : burst.CycleCount;
        var interval = MathF.Max(burst.RepeatInterval, 0.0001f);
        // Skips the repeats before this piece: with a first burst at 0, an interval of 0.5 and a
        // piece from 1.2, it starts at repeat 3, which is due at 1.5. A count of zero or less
        // repeats without limit, so the break below is what ends the loop.
        var first = burst.Time >= from ? 0 : (int)MathF.Ceiling((from - burst.Time) / interval);
        for (var cycle = first; cycle < cycles; cycle++)
        {
            var at = burst.Time + cycle * interval;
            if (at >= to && !(to == from && at == from))
                break;
            if (at < from)
                continue;
            // Each repeat draws its own chance, so a miss skips this one and leaves later repeats
            // possible.
            if (burst.Probability < 1 && random.Next() >= burst.Probability)
                continue;
            var count = (int)MathF.Round(burst.Count.Evaluate(at / MathF.Max(Main.Duration, 0.0001f), random.Next()));
            for (var i = 0; i < count; i++)
                Spawn(emitter, at, Vector3.Zero, useShapePosition: true);
        }
    }

    /// <summary>Adds one particle; a null reference when the system is full and may not replace one.</summary>
    private ref Particle Spawn(in Matrix emitter, float atTime, Vector3 position, bool useShapePosition)
    {
        var slot = TakeSlot();
        if (slot < 0)
            return ref Unsafe.NullRef<Particle>();

        ref var particle = ref particles[slot];
        var cycle = atTime / MathF.Max(Main.Duration, 0.0001f);
        particle = default;
        // The draws from here on come in a fixed order from one stream. Adding, removing or moving
        // one changes all that follow, and so the look of systems that play with a fixed
        // RandomSeed.
        particle.Seed = random.NextUInt();
        particle.Lifetime = MathF.Max(Main.StartLifetime.Evaluate(cycle, random.Next()), 0.0001f);
        if (LifetimeByEmitterSpeed.Enabled)
            particle.Lifetime *= LifetimeByEmitterSpeed.Curve.Evaluate(EmitterSpeedShare(), random.Next());

        var (shapePosition, direction) = ParticleShapes.Sample(Shape, ref random);
        var speed = Main.StartSpeed.Evaluate(cycle, random.Next());
        var velocity = direction * speed;
        var inWorld = Main.SimulationSpace == ParticleSimulationSpace.World;
        // With a given point, the shape only shifts the particle from it, so its sample is turned
        // as an offset and not placed as a point.
        if (useShapePosition)
            position = inWorld ? emitter.MultiplyPointAffine(shapePosition) : shapePosition;
        else
            position += inWorld ? emitter.MultiplyVector(shapePosition) : shapePosition;
        particle.Position = position;
        particle.Velocity = inWorld ? emitter.MultiplyVector(velocity) : velocity;
        if (InheritVelocity.Enabled && InheritVelocity.Mode == ParticleInheritVelocityMode.Initial)
            particle.Velocity +=
                ToSimulation(CurrentEmitterVelocity, emitter) * InheritVelocity.Curve.Evaluate(0, random.Next());

        particle.StartSize = Main.StartSize3D
            ? new Vector3(
                Main.StartSizeX.Evaluate(cycle, random.Next()),
                Main.StartSizeY.Evaluate(cycle, random.Next()),
                Main.StartSizeZ.Evaluate(cycle, random.Next())
            )
            : new Vector3(Main.StartSize.Evaluate(cycle, random.Next()));
        particle.Size = particle.StartSize;
        particle.Rotation = Main.StartRotation3D
            ? new Vector3(
                Main.StartRotationX.Evaluate(cycle, random.Next()),
                Main.StartRotationY.Evaluate(cycle, random.Next()),
                Main.StartRotationZ.Evaluate(cycle, random.Next())
            )
            : new Vector3(0, 0, Main.StartRotation.Evaluate(cycle, random.Next()));
        // The sign mirrors the starting angle here and is kept, so that Look also turns the
        // particle the other way.
        particle.Spin = Main.FlipRotation > 0 && random.Next() < Main.FlipRotation ? -1 : 1;
        particle.Rotation *= particle.Spin;
        particle.StartColor = particle.Color = Main.StartColor.Evaluate(cycle, random.Next());
        if (TextureSheetAnimation.Enabled)
            particle.StartFrame = TextureSheetAnimation.StartFrame.Evaluate(0, random.Next());
        // Fired last, because the sub-emitters may copy colour, size, rotation and lifetime from
        // the finished particle.
        FireSubEmitters(ParticleSubEmitterType.Birth, particle, emitter);
        return ref particle;
    }

    /// <summary>A free slot, or the oldest particle's when the ring buffer replaces it; -1 when full.</summary>
    private int TakeSlot()
    {
        var max = Math.Max(Main.MaxParticles, 0);
        if (ParticleCount < max)
        {
            // Doubles the room but stops at the limit: 64 full slots with a limit of 100 grow to
            // 100, not 128. Resizing replaces the array, so a reference taken before this call no
            // longer points into the live one.
            if (ParticleCount == particles.Length)
                Array.Resize(ref particles, Math.Min(Math.Max(16, particles.Length * 2), Math.Max(max, 16)));
            return ParticleCount++;
        }
        if (Main.RingBufferMode == ParticleRingBufferMode.Disabled || ParticleCount == 0)
            return -1;

        // Age counts as a share of the lifetime, not in seconds: 1 s of 2 s is replaced before 3 s
        // of 10 s.
        var oldest = 0;
        for (var i = 1; i < ParticleCount; i++)
            if (particles[i].Age / particles[i].Lifetime > particles[oldest].Age / particles[oldest].Lifetime)
                oldest = i;
        return oldest;
    }

    private float EmitterSpeedShare()
    {
        var range = LifetimeByEmitterSpeed.Range;
        return Scalar.InverseLerp(range.X, range.Y, CurrentEmitterVelocity.Length());
    }

    private Vector3 ToSimulation(Vector3 world, in Matrix emitter) =>
        Main.SimulationSpace == ParticleSimulationSpace.World ? world : emitter.Inverse.MultiplyVector(world);

    private void Prewarm()
    {
        var space = SimulationMatrix();
        for (var done = 0f; done < Main.Duration; done += PrewarmStep)
            Advance(PrewarmStep, space);
    }
}
