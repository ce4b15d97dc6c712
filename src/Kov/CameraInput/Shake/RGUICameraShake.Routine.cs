/*
 * Runs each shake as one ShakeRoutine per camera and writes the result to WorldToCameraMatrix, not
 * to the transform. Start queues the routines and registers for the pre-render update, where each
 * Step fills the routine's ShakeState and Show blends the states of its camera; a Step that
 * returns false leads to End. Begin fills shakeCount and states, which must agree, because the
 * count decides when End gives a view back. CancelNow drops the shakes at once, while CancelOver
 * takes a snapshot that StepCancel fades out; neither calls their callbacks.
 */
using Kov.Nodes;
using Velm.Graphics;

namespace Kov.CameraInput;

// The shakes under way, and the two ways of ending them.
public sealed partial class RGUICameraShake
{
    private static readonly Matrix Flip = Matrix.Scale(new Vector3(1, 1, -1));

    private void Start(in CameraShakeItem item, Action? callback)
    {
        // One seed serves all cameras of this call, so they shake in the same directions. Each
        // routine holds the callback, so it can run once per camera, and never if no camera is
        // active.
        var seed = InsideUnitSphere();
        foreach (var camera in cameras)
            if (camera.IsAlive && camera.IsActiveAndEnabled)
                routines.Add(new ShakeRoutine(camera, item, seed, callback, waitsForCancel: cancelling));
        if (routines.Count > 0 && !isRunning)
        {
            isRunning = true;
            RGUIRunners.AddPreRenderCanvasesUpdate(this);
        }
    }

    /// <summary>A point drawn evenly from inside the ball of radius 1.</summary>
    private static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            // Maps the draw to a cube from -1 to 1; rejecting points outside the ball keeps the
            // spread even, and about half pass.
            var point =
                new Vector3(Random.Shared.NextSingle(), Random.Shared.NextSingle(), Random.Shared.NextSingle()) * 2
                - Vector3.One;
            if (point.LengthSquared() <= 1)
                return point;
        }
    }

    private void Begin(ShakeRoutine routine)
    {
        shaking = true;
        shakeCount[routine.Camera] = shakeCount.GetValueOrDefault(routine.Camera) + 1;
        if (!states.TryGetValue(routine.Camera, out var list))
            states[routine.Camera] = list = [];
        list.Add(routine.State);
    }

    /// <summary>The average of the camera's shakes becomes its view.</summary>
    private void Show(Camera camera)
    {
        var list = states[camera];
        var offset = Vector3.Zero;
        var sum = default(Quaternion);
        foreach (var state in list)
        {
            offset += state.shakePosition;
            // q and -q are the same turn, so each is added with the sign that agrees with the sum;
            // otherwise equal turns could cancel out.
            sum = Quaternion.Dot(state.shakeRotation, sum) > 0 ? sum + state.shakeRotation : sum - state.shakeRotation;
        }
        var length = sum.Length();
        var turn = length <= 1e-4f ? list[0].shakeRotation : Quaternion.Normalize(sum);
        // A view matrix moves the world against the camera, hence the minus: offsets of 0.1 and
        // 0.3 along X average 0.2 and give a shift of -0.2. The Z scale of -1 makes what lies
        // ahead negative in view space.
        camera.WorldToCameraMatrix =
            Matrix.TRS(-offset / list.Count, turn, new Vector3(1, 1, -1)) * camera.Transform.WorldToLocal;
    }

    private void End(ShakeRoutine routine)
    {
        routines.Remove(routine);
        var camera = routine.Camera;
        if (routine.HasBegun)
        {
            var left = shakeCount.GetValueOrDefault(camera) - 1;
            shakeCount[camera] = left;
            if (left > 0)
                states[camera].Remove(routine.State);
            else
            {
                shaking = false;
                ResetState(camera);
            }
        }
        // Called last, with the routine already removed and the count settled, so it may start
        // another shake.
        routine.Callback?.Invoke();
    }

    private void ResetState(Camera camera)
    {
        if (camera.IsAlive)
            camera.ResetWorldToCameraMatrix();
        if (states.TryGetValue(camera, out var list))
            list.Clear();
    }

    /// <summary>
    /// Acts only once a shake has begun and while no fade runs. The next update finds no routines
    /// and ends the registration.
    /// </summary>
    private void CancelNow()
    {
        if (!shaking || cancelling)
            return;
        shaking = false;
        routines.Clear();
        foreach (var camera in cameras)
        {
            if (shakeCount.ContainsKey(camera))
                shakeCount[camera] = 0;
            ResetState(camera);
        }
    }

    private void CancelOver(float time)
    {
        if (!shaking || cancelling)
            return;
        routines.Clear();
        offsetCache.Clear();
        rotationCache.Clear();
        foreach (var camera in cameras)
        {
            // A dead camera still gets an entry, because StepCancel matches the caches to the
            // cameras by index.
            var applied = camera.IsAlive ? camera.WorldToCameraMatrix * camera.Transform.LocalToWorld : Matrix.Identity;
            offsetCache.Add(applied.Translation);
            var turned = applied.Inverse * Flip;
            var forward = new Vector3(turned[0, 2], turned[1, 2], turned[2, 2]);
            var up = new Vector3(turned[0, 1], turned[1, 1], turned[2, 1]);
            rotationCache.Add(Quaternion.LookRotation(forward, up));
            if (shakeCount.ContainsKey(camera))
                shakeCount[camera] = 0;
            if (states.TryGetValue(camera, out var list))
                list.Clear();
        }
        (cancelling, cancelTime, cancelElapsed) = (true, time, 0);
        if (!isRunning)
        {
            isRunning = true;
            RGUIRunners.AddPreRenderCanvasesUpdate(this);
        }
    }

    private void StepCancel()
    {
        // The elapsed time grows after drawing, so the first step shows the snapshot unchanged. At
        // 0.125 of 0.5 seconds f is 0.25 and three quarters of the offset remain. A time of zero
        // goes straight to the reset.
        if (cancelElapsed < cancelTime)
        {
            var f = Scalar.Clamp01(cancelElapsed / cancelTime);
            for (var i = 0; i < cameras.Count; i++)
            {
                if (!cameras[i].IsAlive)
                    continue;
                var turn = Quaternion.Slerp(rotationCache[i], Quaternion.Identity, f);
                cameras[i].WorldToCameraMatrix =
                    Matrix.TRS(offsetCache[i] * (1 - f), turn, new Vector3(1, 1, -1))
                    * cameras[i].Transform.WorldToLocal;
            }
            cancelElapsed += Time.DeltaTime;
            return;
        }
        foreach (var camera in cameras)
            if (camera.IsAlive)
                camera.ResetWorldToCameraMatrix();
        (shaking, cancelling) = (false, false);
    }

    /// <summary>
    /// Calls no callbacks. The cameras get their own views back here, so Release must run it before
    /// emptying the camera list.
    /// </summary>
    private void StopAll()
    {
        routines.Clear();
        foreach (var camera in cameras)
            ResetState(camera);
        Rest();
        cancelling = false;
    }

    private void Rest()
    {
        if (!isRunning)
            return;
        isRunning = false;
        RGUIRunners.RemovePreRenderCanvasesUpdate(this);
    }

    /// <summary>One shake of one camera, advanced once a frame.</summary>
    private sealed class ShakeRoutine
    {
        private readonly Vector3 amount;
        private readonly Vector3 rotationAmount;
        private readonly float speed;
        private readonly float decay;
        private readonly float scale;
        private readonly Vector3 signs;
        /// <summary>
        /// Kept undecayed, so that IsGoing can tell a shake given no distance from one whose
        /// distance has faded.
        /// </summary>
        private readonly float distanceSetting;
        private int remaining;
        private float shakeDistance;
        private float strength = 1;
        private float startTime;
        /// <summary>
        /// Set for a shake started during a fade; its first Step only clears this, so it begins one
        /// step later.
        /// </summary>
        private bool waitsForCancel;

        public ShakeRoutine(Camera camera, in CameraShakeItem item, Vector3 seed, Action? callback, bool waitsForCancel)
        {
            (Camera, Callback, this.waitsForCancel) = (camera, callback, waitsForCancel);
            int n = item.numberOfShakes;
            // Rounds the length of all cycles to milliseconds; the next step holds it to at least
            // 0.1 seconds. Speed 50 with 2 shakes gives 0.251 s, so 0.1255 s a cycle and a speed
            // of about 50.07.
            var total =
                Math.Round(Math.Max(2 * Math.PI / item.speed, 1.0 / 30) * n * 1000, MidpointRounding.ToEven) / 1000;
            var perCycle = n == 0 ? 0 : Math.Max(total, 0.1) / n;
            speed = n == 0 ? 0 : (float)Math.Max(2 * Math.PI / perCycle, 0.1);
            (amount, rotationAmount, decay, remaining) = (item.shakeAmountId, item.rotationAmountId, item.decay, n);
            (distanceSetting, shakeDistance) = (item.distance, item.distance);
            // Taken once, so a later change of time scale does not alter this shake's size.
            scale = item.multiplyByTimeScale ? Time.Scale : 1;
            signs = new Vector3(seed.X > 0.5f ? 1 : -1, seed.Y > 0.5f ? 1 : -1, seed.Z > 0.5f ? 1 : -1);
        }

        public Camera Camera { get; }

        public Action? Callback { get; }

        public ShakeState State { get; } = new();

        public bool HasBegun { get; private set; }

        /// <summary>False once the shake is over.</summary>
        public bool Step(RGUICameraShake owner)
        {
            if (waitsForCancel)
            {
                waitsForCancel = false;
                return true;
            }
            if (!HasBegun)
            {
                // Begin comes before the checks below, so a shake that ends at once is still
                // counted, and End takes off just what was added.
                HasBegun = true;
                owner.Begin(this);
                startTime = Time.Seconds;
            }
            if (!Camera.IsAlive || !IsGoing)
                return false;
            var t = (Time.Seconds - startTime) * speed;
            var (s, c) = (MathF.Sin(t), MathF.Cos(t));
            State.shakePosition =
                new Vector3(s * signs.X * amount.X, c * signs.Y * amount.Y, s * signs.Z * amount.Z)
                * shakeDistance
                * scale;
            State.shakeRotation = Quaternion.Euler(
                new Vector3(
                    c * signs.X * rotationAmount.X,
                    s * signs.Y * rotationAmount.Y,
                    c * signs.Z * rotationAmount.Z
                )
                    * strength
                    * scale
            );
            owner.Show(Camera);
            // A cycle is over: a decay of 0.2 takes a distance of 0.1 to 0.08 and a strength of 1
            // to 0.8. The clock restarts from now, dropping the overrun.
            if (t > 2 * MathF.PI)
            {
                startTime = Time.Seconds;
                var k = decay < 0 ? 0 : MathF.Min(decay, 1);
                (shakeDistance, strength, remaining) = (shakeDistance * (1 - k), strength * (1 - k), remaining - 1);
            }
            return true;
        }

        /// <summary>
        /// A part whose amount is zero is left out; otherwise either part fading to 0.001 ends the
        /// whole shake, even with cycles remaining.
        /// </summary>
        private bool IsGoing =>
            remaining > 0
            && (rotationAmount == Vector3.Zero || strength > 0.001f)
            && (amount == Vector3.Zero || distanceSetting == 0 || shakeDistance > 0.001f);
    }
}
