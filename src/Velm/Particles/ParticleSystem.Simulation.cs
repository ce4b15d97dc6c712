/*
 * Moves the system on by one step and keeps the box round its particles up to date. Step asks
 * ShouldSimulate whether culling lets it run, then Advance measures the emitter, ages the
 * particles, emits new ones and measures the bounds, in that order. Age does the work for each
 * particle: forces and limits change its own velocity, further velocities are laid over it for the
 * move, Collide may bounce or kill it, and Look sets colour, size and rotation. Positions and
 * velocities are kept in the simulation's space, so world values pass through the inverse matrix
 * first. Deaths and collisions reach other systems through FireSubEmitters.
 */
namespace Velm.Particles;

// One step: culling, emission, then every live particle's movement, looks and death.
public sealed partial class ParticleSystem
{
    /// <summary>
    /// Each salt asks the particle for a separate pick, so that its colour, for one, is not tied to
    /// its size. Uses that share a salt share the pick, as the size over lifetime and by speed do.
    /// </summary>
    private const uint ColorSalt = 1,
        SizeSalt = 2,
        RotationSalt = 3,
        VelocitySalt = 4,
        ForceSalt = 5,
        LimitSalt = 6;
    private const uint CollisionSalt = 7,
        GravitySalt = 8;

    private float catchUp;
    private float distanceMoved;
    private Bounds bounds;

    /// <summary>
    /// The box round the live particles in the world, grown by their largest size, as the last step left it; without
    /// particles, the emitter's point, so that a system that has yet to emit can be seen by a camera and start. It is
    /// kept in the simulation's space, so that particles which move with their system are boxed where the system is now,
    /// also while it is paused: a box left where a paused system was culled would keep it culled after it came back.
    /// </summary>
    public Bounds ParticleBounds =>
        ParticleCount == 0 ? new Bounds(Transform.Position, Vector3.Zero)
        : Main.SimulationSpace == ParticleSimulationSpace.World ? bounds
        : bounds.Transformed(SimulationMatrix());

    private void Step(float delta)
    {
        if (!ShouldSimulate(ref delta))
            return;
        Advance(delta, SimulationMatrix());
        // A culled system returns before this check, so it does not end while it is held.
        if (!isEmitting && ParticleCount == 0)
            EndPlaying();
    }

    /// <summary>Whether a camera's culling lets the system run; a catch-up system adds up what it missed.</summary>
    private bool ShouldSimulate(ref float delta)
    {
        var mode = Main.CullingMode;
        if (mode == ParticleCullingMode.Automatic)
            mode = Main.Loop ? ParticleCullingMode.Pause : ParticleCullingMode.AlwaysSimulate;
        // Without a renderer there is no visibility to ask for, so the system runs.
        if (
            mode == ParticleCullingMode.AlwaysSimulate
            || GameObject.GetComponent<ParticleSystemRenderer>() is not { } drawn
        )
            return true;
        if (drawn.IsVisible)
        {
            // The missed time is run as one long step together with this frame's, not as many
            // small ones.
            delta += catchUp;
            catchUp = 0;
            return true;
        }
        // The sum is capped at one cycle plus the longest start lifetime: with 5 s and 2 s, a
        // system hidden for a minute catches up on 7 s.
        if (mode == ParticleCullingMode.PauseAndCatchup)
            catchUp = MathF.Min(catchUp + delta, Main.Duration + Main.StartLifetime.MaxValue());
        return false;
    }

    private void Advance(float delta, in Matrix space)
    {
        // The emitter comes first, because ageing needs its velocity and emission the distance it
        // moved. Ageing runs before emission, so that particles born in this step are not aged by
        // time before their birth, and the bounds come last to take in both.
        MeasureEmitter(delta);
        Age(delta, space);
        Emit(delta, space);
        MeasureBounds();
    }

    private void MeasureEmitter(float delta)
    {
        var position = Transform.Position;
        if (hasEmitterPosition)
        {
            distanceMoved += Vector3.Distance(position, lastEmitterPosition);
            // The delta is above zero here: OnLateUpdate steps only then, and Prewarm passes a
            // fixed step.
            CurrentEmitterVelocity = (position - lastEmitterPosition) / delta;
        }
        if (Main.EmitterVelocityMode == ParticleEmitterVelocityMode.Custom)
            CurrentEmitterVelocity = Main.EmitterVelocity;
        (lastEmitterPosition, hasEmitterPosition) = (position, true);
    }

    private void Age(float delta, in Matrix space)
    {
        var inWorld = Main.SimulationSpace == ParticleSimulationSpace.World;
        var toLocal = inWorld ? Matrix.Identity : space.Inverse;
        // Turned into the simulation's space, so that gravity still pulls down in the world when
        // the system itself is tilted.
        var gravity = toLocal.MultiplyVector(new Vector3(0, -Gravity, 0));
        var inheritCurrent = InheritVelocity.Enabled && InheritVelocity.Mode == ParticleInheritVelocityMode.Current;
        var emitterVelocity = toLocal.MultiplyVector(CurrentEmitterVelocity);
        var cycle = Time / MathF.Max(Main.Duration, 0.0001f);
        // A constant needs no curve evaluation or pick for each particle, so it is read once
        // before the loop.
        var isGravityConstant = Main.GravityModifier.Mode == ParticleCurveMode.Constant;
        var constantGravity = Main.GravityModifier.ConstantMax;

        for (var i = 0; i < ParticleCount; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += delta;
            if (particle.Age >= particle.Lifetime && !KeepsDeadParticle(ref particle))
            {
                FireSubEmitters(ParticleSubEmitterType.Death, particle, space);
                // The last particle fills the gap and the index steps back, so that the moved one
                // is handled too: if slot 2 of 5 dies, slot 4 moves into it, 4 remain and slot 2
                // runs again. The sub-emitters fire before this, as the reference would then show
                // the moved particle.
                particles[i--] = particles[--ParticleCount];
                continue;
            }

            var t = particle.NormalizedAge;
            var modifier = isGravityConstant
                ? constantGravity
                : Main.GravityModifier.Evaluate(cycle, particle.Random(GravitySalt));
            if (modifier != 0)
                particle.Velocity += gravity * (modifier * delta);
            if (ForceOverLifetime.Enabled)
                particle.Velocity += Force(particle, t, toLocal, inWorld) * delta;
            if (LimitVelocityOverLifetime.Enabled)
                LimitVelocity(ref particle, t, delta);

            // The inherited velocity counts for this step's move only. Written into
            // particle.Velocity it would be added again in every step and the particle would speed
            // up without end.
            var moved =
                particle.Velocity
                + (
                    inheritCurrent
                        ? emitterVelocity * InheritVelocity.Curve.Evaluate(t, particle.Random(VelocitySalt))
                        : default
                );
            // The other branch clears the animated velocity, so that none is left over once the
            // module is switched off.
            if (VelocityOverLifetime.Enabled)
                moved = AnimateVelocity(ref particle, moved, t, delta, toLocal, inWorld);
            else
                particle.AnimatedVelocity = default;
            particle.Position += moved * delta;

            // Tested after the move, so that a particle is pushed out of a plane in the same step
            // in which it enters it. The Death sub-emitters do not fire on this path.
            if (Collision.Enabled && Collision.PlaneCount > 0 && Collide(ref particle, t, toLocal, space))
            {
                particles[i--] = particles[--ParticleCount];
                continue;
            }
            Look(ref particle, t, delta);
        }
    }

    /// <summary>A ring buffer keeps particles past their lifetime until they are replaced.</summary>
    private bool KeepsDeadParticle(ref Particle particle)
    {
        switch (Main.RingBufferMode)
        {
            case ParticleRingBufferMode.PauseUntilReplaced:
                // Held at the lifetime, so the curves stay at their end while the particle waits
                // to be replaced.
                particle.Age = particle.Lifetime;
                return true;
            case ParticleRingBufferMode.LoopUntilReplaced:
                var range = Main.RingBufferLoopRange;
                var (from, to) = (range.X * particle.Lifetime, range.Y * particle.Lifetime);
                // Wraps the age into the loop range: a lifetime of 4 s and a range of 0.25 to 0.75
                // loop from 1 to 3, so an age of 4.1 becomes 2.1. An empty range holds the age at
                // its start, as a remainder by zero would give NaN.
                particle.Age = to > from ? from + (particle.Age - from) % (to - from) : from;
                return true;
            default:
                return false;
        }
    }

    private Vector3 Force(in Particle particle, float t, in Matrix toLocal, bool inWorld)
    {
        var module = ForceOverLifetime;
        // Randomized draws anew in each step, so the force flickers between its bounds; otherwise
        // the particle uses its own pick.
        var pick = module.Randomized ? random.Next() : particle.Random(ForceSalt);
        var force = new Vector3(module.X.Evaluate(t, pick), module.Y.Evaluate(t, pick), module.Z.Evaluate(t, pick));
        return module.Space == ParticleSimulationSpace.World && !inWorld ? toLocal.MultiplyVector(force) : force;
    }

    private void LimitVelocity(ref Particle particle, float t, float delta)
    {
        var module = LimitVelocityOverLifetime;
        var pick = particle.Random(LimitSalt);
        // The dampening is given for 30 steps a second, so that it does not hang on the frame rate.
        var keep = 1 - MathF.Pow(1 - Scalar.Clamp01(module.Dampen), delta * 30);
        if (module.SeparateAxes)
        {
            var limit = new Vector3(
                module.LimitX.Evaluate(t, pick),
                module.LimitY.Evaluate(t, pick),
                module.LimitZ.Evaluate(t, pick)
            );
            // The limit holds for the size of each axis, and the sign is put back below, so that
            // movement in the negative direction is slowed too.
            var over = Vector3.Max(Vector3.Abs(particle.Velocity) - limit, Vector3.Zero);
            particle.Velocity -=
                new Vector3(
                    MathF.Sign(particle.Velocity.X),
                    MathF.Sign(particle.Velocity.Y),
                    MathF.Sign(particle.Velocity.Z)
                )
                * over
                * keep;
        }
        else
        {
            var speed = particle.Velocity.Length();
            var limit = module.Limit.Evaluate(t, pick);
            // Scales the whole vector, which keeps its direction: a speed of 10 with a limit of 4
            // and a share of 0.5 becomes 7.
            if (speed > limit && speed > 0)
                particle.Velocity *= (speed - (speed - limit) * keep) / speed;
        }

        var drag = module.Drag.Evaluate(t, pick);
        if (drag > 0)
        {
            if (module.MultiplyDragByParticleSize)
                drag *= MathF.Max(particle.Size.X, particle.Size.Y);
            if (module.MultiplyDragByParticleVelocity)
                drag *= particle.Velocity.Length();
            // The floor of zero keeps strong drag or a long step from turning the particle round:
            // a drag of 50 over 0.03 s would otherwise give a factor of -0.5.
            particle.Velocity *= MathF.Max(0, 1 - drag * delta);
        }
    }

    private Vector3 AnimateVelocity(
        ref Particle particle,
        Vector3 own,
        float t,
        float delta,
        in Matrix toLocal,
        bool inWorld
    )
    {
        var module = VelocityOverLifetime;
        var pick = particle.Random(VelocitySalt);
        var added = new Vector3(module.X.Evaluate(t, pick), module.Y.Evaluate(t, pick), module.Z.Evaluate(t, pick));
        if (module.Space == ParticleSimulationSpace.World && !inWorld)
            added = toLocal.MultiplyVector(added);

        // The particles circle the emitter: its position in the world, or the origin of their own
        // space.
        var centre = inWorld ? Transform.Position : Vector3.Zero;
        var offset = new Vector3(
            module.OrbitalOffsetX.Evaluate(t, pick),
            module.OrbitalOffsetY.Evaluate(t, pick),
            module.OrbitalOffsetZ.Evaluate(t, pick)
        );
        var fromCentre = particle.Position - centre - offset;
        var orbit = new Vector3(
            module.OrbitalX.Evaluate(t, pick),
            module.OrbitalY.Evaluate(t, pick),
            module.OrbitalZ.Evaluate(t, pick)
        );
        if (orbit != Vector3.Zero)
        {
            var turned = Quaternion.Euler(orbit * delta) * fromCentre;
            // Orbiting moves the position directly, by the chord of the turn, so neither the speed
            // modifier nor AnimatedVelocity takes it in.
            particle.Position += turned - fromCentre;
        }
        var radial = module.Radial.Evaluate(t, pick);
        // A particle exactly at the centre has no outward direction, so it gets no radial speed.
        if (radial != 0 && fromCentre != Vector3.Zero)
            added += Vector3.Normalize(fromCentre) * radial;

        particle.AnimatedVelocity = added;
        return (own + added) * module.SpeedModifier.Evaluate(t, pick);
    }

    /// <summary>Bounces the particle off the planes; true when the collision killed it.</summary>
    private bool Collide(ref Particle particle, float t, in Matrix toLocal, in Matrix space)
    {
        var module = Collision;
        var pick = particle.Random(CollisionSalt);
        // Look runs after this, so the size is the one from the last step or, for a new particle,
        // from its birth.
        var radius = MathF.Max(particle.Size.X, particle.Size.Y) * 0.5f * module.RadiusScale;
        for (var i = 0; i < module.PlaneCount; i++)
        {
            var plane = module.GetPlane(i);
            if (!plane.IsAlive)
                continue;
            var normal = Vector3.Normalize(toLocal.MultiplyVector(plane.Up));
            var height = Vector3.Dot(particle.Position - toLocal.MultiplyPointAffine(plane.Position), normal);
            var along = Vector3.Dot(particle.Velocity, normal);
            // Only a particle that touches the plane and moves into it bounces. One already on its
            // way out is left alone, or it would be turned back in.
            if (height >= radius || along >= 0)
                continue;

            particle.Position += normal * (radius - height);
            var across = particle.Velocity - normal * along;
            // Only the part along the normal is reversed: a velocity of (3, -4, 0) on a floor with
            // a bounce of 0.5 becomes (3, 2, 0), and a dampening of 0.1 then makes it (2.7, 1.8,
            // 0).
            particle.Velocity =
                (across - normal * along * module.Bounce.Evaluate(t, pick)) * (1 - module.Dampen.Evaluate(t, pick));
            // Takes a share of the whole lifetime, not of what is left: a loss of 0.25 cuts 4 s to
            // 3 s, which kills a particle aged 3 s or more at the end of this pass.
            particle.Lifetime -= particle.Lifetime * module.LifetimeLoss.Evaluate(t, pick);
            FireSubEmitters(ParticleSubEmitterType.Collision, particle, space);
            var speed = particle.Velocity.Length();
            if (particle.Age >= particle.Lifetime || speed < module.MinKillSpeed || speed > module.MaxKillSpeed)
                return true;
        }
        return false;
    }

    private void Look(ref Particle particle, float t, float delta)
    {
        // Colour and size start again from their birth values in each step, so the factors do not
        // pile up. Rotation, further down, is added to instead.
        particle.Color = ColorOverLifetime.Enabled
            ? particle.StartColor * ColorOverLifetime.Color.Evaluate(t, particle.Random(ColorSalt))
            : particle.StartColor;

        var size = particle.StartSize;
        var sizePick = particle.Random(SizeSalt);
        if (SizeOverLifetime.Enabled)
            size *= Factor(
                SizeOverLifetime.SeparateAxes,
                SizeOverLifetime.Size,
                SizeOverLifetime.X,
                SizeOverLifetime.Y,
                SizeOverLifetime.Z,
                t,
                sizePick
            );
        var speedShare = 0f;
        if (SizeBySpeed.Enabled || RotationBySpeed.Enabled)
            speedShare = particle.TotalVelocity.Length();
        if (SizeBySpeed.Enabled)
        {
            // Despite its name, speedShare holds the plain speed; this makes it a share of the
            // range, so 5 in a range of 2 to 6 reads the curves at 0.75.
            var share = Scalar.InverseLerp(SizeBySpeed.Range.X, SizeBySpeed.Range.Y, speedShare);
            size *= Factor(
                SizeBySpeed.SeparateAxes,
                SizeBySpeed.Size,
                SizeBySpeed.X,
                SizeBySpeed.Y,
                SizeBySpeed.Z,
                share,
                sizePick
            );
        }
        particle.Size = size;

        var rotationPick = particle.Random(RotationSalt);
        if (RotationOverLifetime.Enabled)
            particle.Rotation +=
                Turn(
                    RotationOverLifetime.SeparateAxes,
                    RotationOverLifetime.X,
                    RotationOverLifetime.Y,
                    RotationOverLifetime.Z,
                    t,
                    rotationPick
                ) * (delta * particle.Spin);
        if (RotationBySpeed.Enabled)
        {
            var share = Scalar.InverseLerp(RotationBySpeed.Range.X, RotationBySpeed.Range.Y, speedShare);
            particle.Rotation +=
                Turn(
                    RotationBySpeed.SeparateAxes,
                    RotationBySpeed.X,
                    RotationBySpeed.Y,
                    RotationBySpeed.Z,
                    share,
                    rotationPick
                ) * (delta * particle.Spin);
        }
    }

    private static Vector3 Factor(
        bool separate,
        in MinMaxCurve all,
        in MinMaxCurve x,
        in MinMaxCurve y,
        in MinMaxCurve z,
        float t,
        float pick
    ) =>
        separate
            ? new Vector3(x.Evaluate(t, pick), y.Evaluate(t, pick), z.Evaluate(t, pick))
            : new Vector3(all.Evaluate(t, pick));

    /// <summary>
    /// Without separate axes only Z turns, while Factor gives one value to all three.
    /// </summary>
    private static Vector3 Turn(
        bool separate,
        in MinMaxCurve x,
        in MinMaxCurve y,
        in MinMaxCurve z,
        float t,
        float pick
    ) =>
        separate
            ? new Vector3(x.Evaluate(t, pick), y.Evaluate(t, pick), z.Evaluate(t, pick))
            : new Vector3(0, 0, z.Evaluate(t, pick));

    private void FireSubEmitters(ParticleSubEmitterType type, in Particle particle, in Matrix space)
    {
        if (!SubEmitters.Enabled || SubEmitters.SubEmittersCount == 0)
            return;
        var world =
            Main.SimulationSpace == ParticleSimulationSpace.World
                ? particle.Position
                : space.MultiplyPointAffine(particle.Position);
        for (var i = 0; i < SubEmitters.SubEmittersCount; i++)
        {
            var emitter = SubEmitters[i];
            // A system that fired itself would add to the array that Age is walking through and,
            // on a birth, call itself again for each child.
            if (emitter.Type != type || emitter.System == this || !emitter.System.IsAlive)
                continue;
            if (emitter.Probability < 1 && random.Next() >= emitter.Probability)
                continue;
            emitter.System.EmitFrom(particle, world, emitter.Properties);
        }
    }

    private void MeasureBounds()
    {
        if (ParticleCount == 0)
        {
            bounds = new Bounds(Transform.Position, Vector3.Zero);
            return;
        }
        // The corners start inside out, so the first particle sets both.
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        var largest = 0f;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref readonly var particle = ref particles[i];
            min = Vector3.Min(min, particle.Position);
            max = Vector3.Max(max, particle.Position);
            largest = MathF.Max(largest, MathF.Max(particle.Size.X, MathF.Max(particle.Size.Y, particle.Size.Z)));
        }
        // Grown by the whole size and not by half, so that a square of size 1 still fits when
        // turned by 45 degrees and reaching about 0.71 from its centre.
        bounds = Bounds.FromMinMax(min - new Vector3(largest), max + new Vector3(largest));
    }
}
