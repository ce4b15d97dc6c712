/*
 * Turns the raw contacts of a simulation step into enter, stay and exit reports for components on
 * both sides. Step fills Contacts and raises stepNumber before GatherPairs folds the contacts into
 * one Pair for each two colliders, stamped with that number. Report then compares stamps to tell
 * new, lasting and ended pairs apart, and hands them to Deliver. Pairs carries the touching pairs
 * over to the next step, and dropped ones wait in SparePairs for reuse.
 */
namespace Velm.Physics;

// Which colliders touch, from one step to the next, and the reports that follow.
internal static partial class PhysicsWorld
{
    private static readonly ContactStream Contacts = new();
    /// <summary>
    /// Keyed with the lower Id first, as PairOf orders them, so a contact finds its pair whichever
    /// collider it names first.
    /// </summary>
    private static readonly Dictionary<(Collider, Collider), Pair> Pairs = [];
    private static readonly List<Pair> Ended = [];
    private static readonly Stack<Pair> SparePairs = new();
    private static readonly List<Component> Listeners = [];
    private static int stepNumber;

    /// <summary>
    /// Pairs are forgotten without an exit report.
    /// </summary>
    private static void ClearPairs()
    {
        Pairs.Clear();
        Ended.Clear();
        stepNumber = 0;
    }

    private static void GatherPairs()
    {
        foreach (var entry in Contacts.entries)
        {
            if (!ShouldReport(entry.A, entry.B))
                continue;
            var pair = PairOf(entry.A, entry.B);
            // The first contact of a pair in this step empties the old points, and later ones add
            // to them. A new or reused pair has LastStep -1, so it is emptied here too.
            if (pair.LastStep != stepNumber)
            {
                pair.LastStep = stepNumber;
                pair.ForA.contacts.Clear();
                pair.ForB.contacts.Clear();
            }
            // The entry may name the colliders in the other order. With Ids 9 and 4, pair.A is the
            // collider with 4, so a normal of (0, 1, 0) becomes (0, -1, 0) for A and stays (0, 1,
            // 0) for B.
            var normal = pair.A == entry.A ? entry.Normal : -entry.Normal;
            pair.ForA.contacts.Add(new ContactPoint(entry.Point, normal, entry.Separation, pair.A, pair.B));
            pair.ForB.contacts.Add(new ContactPoint(entry.Point, -normal, entry.Separation, pair.B, pair.A));
        }
    }

    private static void Report()
    {
        Ended.Clear();
        // An unstamped pair had no contact that passed ShouldReport. Its points are still those of
        // the last step it was gathered in, and go out with the exit report.
        foreach (var pair in Pairs.Values)
            if (pair.LastStep != stepNumber)
                Ended.Add(pair);
        foreach (var pair in Ended)
            Pairs.Remove((pair.A, pair.B));

        // Reports may add and remove colliders, so they go out from copies.
        foreach (var pair in Ended)
        {
            Deliver(pair, Phase.Exit);
            SparePairs.Push(pair);
        }
        foreach (var pair in Pairs.Values)
            pair.Phase = pair.FirstStep == stepNumber ? Phase.Enter : Phase.Stay;
        Ended.Clear();
        Ended.AddRange(Pairs.Values);
        foreach (var pair in Ended)
            if (pair.A.IsRegistered && pair.B.IsRegistered)
                Deliver(pair, pair.Phase);
        Ended.Clear();
    }

    /// <summary>Still scenery meets nothing; colliders of one body never meet each other.</summary>
    private static bool ShouldReport(Collider a, Collider b)
    {
        var one = a.AttachedRigidbody;
        var other = b.AttachedRigidbody;
        if (one is null && other is null || one == other)
            return false;
        if (a.IsTrigger || b.IsTrigger)
            return true;
        // A solid touch needs a dynamic body on at least one side: a kinematic body against
        // scenery or another kinematic one gives no report, unlike a trigger.
        return one is { IsKinematic: false } || other is { IsKinematic: false };
    }

    private static Pair PairOf(Collider a, Collider b)
    {
        var key = a.Id < b.Id ? (a, b) : (b, a);
        if (Pairs.TryGetValue(key, out var pair))
            return pair;
        pair = SparePairs.Count > 0 ? SparePairs.Pop() : new Pair();
        (pair.A, pair.B, pair.FirstStep, pair.LastStep) = (key.Item1, key.Item2, stepNumber, -1);
        // Settled once for the life of the pair, so its exit goes to the same kind of listener as
        // its enter.
        pair.IsTrigger = a.IsTrigger || b.IsTrigger;
        (pair.ForA.ThisCollider, pair.ForA.Collider) = (pair.A, pair.B);
        (pair.ForB.ThisCollider, pair.ForB.Collider) = (pair.B, pair.A);
        Pairs[key] = pair;
        return pair;
    }

    /// <summary>
    /// Called when a collider is unregistered; its pairs end without an exit report.
    /// </summary>
    private static void DropPairsOf(Collider collider)
    {
        Ended.Clear();
        foreach (var pair in Pairs.Values)
            if (pair.A == collider || pair.B == collider)
                Ended.Add(pair);
        foreach (var pair in Ended)
        {
            Pairs.Remove((pair.A, pair.B));
            SparePairs.Push(pair);
        }
        Ended.Clear();
    }

    private static void Deliver(Pair pair, Phase phase)
    {
        // Worked out before any listener runs, so a listener that changes a velocity leaves the
        // two sides exact opposites. With A at 1 and B at -2 along an axis, A hears -3 and B hears
        // 3.
        var relative = Velocity(pair.B) - Velocity(pair.A);
        pair.ForA.RelativeVelocity = relative;
        pair.ForB.RelativeVelocity = -relative;
        DeliverTo(pair.A, pair, pair.ForA, pair.B, phase);
        DeliverTo(pair.B, pair, pair.ForB, pair.A, phase);
    }

    private static Vector3 Velocity(Collider collider) => collider.AttachedRigidbody?.Velocity ?? Vector3.Zero;

    private static void DeliverTo(Collider own, Pair pair, Collision report, Collider other, Phase phase)
    {
        Listeners.Clear();
        Listeners.AddRange(own.GameObject.Components);
        // A body on the collider's own object adds nothing, or its components would hear twice.
        if (own.AttachedRigidbody is { } body && body.GameObject != own.GameObject)
            Listeners.AddRange(body.GameObject.Components);
        foreach (var component in Listeners)
        {
            // An earlier listener may have destroyed this component.
            if (!component.IsAlive)
                continue;
            try
            {
                if (pair.IsTrigger && component is ITriggerListener trigger)
                    Tell(trigger, other, phase);
                else if (!pair.IsTrigger && component is ICollisionListener listener)
                    Tell(listener, report, phase);
            }
            catch (Exception exception)
            {
                // Caught for each component, so one that throws does not keep the report from the
                // rest.
                Log.Exception(exception);
            }
        }
        Listeners.Clear();
    }

    private static void Tell(ITriggerListener listener, Collider other, Phase phase)
    {
        switch (phase)
        {
            case Phase.Enter:
                listener.OnTriggerEnter(other);
                break;
            case Phase.Stay:
                listener.OnTriggerStay(other);
                break;
            default:
                listener.OnTriggerExit(other);
                break;
        }
    }

    private static void Tell(ICollisionListener listener, Collision report, Phase phase)
    {
        switch (phase)
        {
            case Phase.Enter:
                listener.OnCollisionEnter(report);
                break;
            case Phase.Stay:
                listener.OnCollisionStay(report);
                break;
            default:
                listener.OnCollisionExit(report);
                break;
        }
    }

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    private sealed class Pair
    {
        public readonly Collision ForA = new();
        public readonly Collision ForB = new();
        public Collider A = null!;
        public Collider B = null!;
        public bool IsTrigger;
        public int FirstStep;
        public int LastStep;
        public Phase Phase;
    }
}
