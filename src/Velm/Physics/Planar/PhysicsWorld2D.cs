/*
 * Keeps the registered colliders and bodies and drives the simulation that moves them. Step hands
 * over bodies and changed colliders, lets the simulation fill Touching, then has Report compare
 * those contacts with Pairs, which outlives the step. From that comparison listeners hear an
 * enter, stay or exit. Start must come before the first step that needs a simulation, as its
 * factory is used only once until Reset.
 */
namespace Velm.Physics;

/// <summary>
/// The flat colliders and bodies in play. There are few, so queries read through all of them, and each step tells the
/// simulation where every body stands before it moves them: a script's move or new velocity is simply taken.
/// </summary>
internal static class PhysicsWorld2D
{
    public static readonly List<Collider2D> Colliders = [];
    public static readonly List<Rigidbody2D> Bodies = [];

    private static readonly List<PlanarContact> Touching = [];
    /// <summary>
    /// Keyed with the lower Id first. Step holds the last step the pair touched in, negative until
    /// its enter has been delivered.
    /// </summary>
    private static readonly Dictionary<
        (Collider2D, Collider2D),
        (Collision2D ForA, Collision2D ForB, int Step)
    > Pairs = [];
    /// <summary>
    /// Scratch keys, gathered first so that Pairs is not changed while it is being enumerated.
    /// </summary>
    private static readonly List<(Collider2D, Collider2D)> Ended = [];
    private static readonly List<Component> Listeners = [];
    private static int stepNumber;

    private static Func<IPlanarSimulation> makeSimulation = static () => new FreePlanarSimulation();
    private static IPlanarSimulation? simulation;

    // Made when the first flat collider or body needs it, so that a game without any starts no native library.
    private static IPlanarSimulation Simulation => simulation ??= makeSimulation();

    public static void Start(Func<IPlanarSimulation> makeSimulation)
    {
        // Reset puts the default factory back, so it has to run before the new one is stored.
        Reset();
        PhysicsWorld2D.makeSimulation = makeSimulation;
    }

    public static void Add(Collider2D collider)
    {
        Colliders.Add(collider);
        // Shape versions count up from 0, so -1 matches none and the next step places the collider
        // even if its shape is unchanged.
        collider.PlacedVersion = -1;
    }

    public static void Remove(Collider2D collider)
    {
        Colliders.Remove(collider);
        simulation?.Remove(collider);
        // The collider's pairs are dropped here without an exit report.
        Ended.Clear();
        foreach (var key in Pairs.Keys)
            if (key.Item1 == collider || key.Item2 == collider)
                Ended.Add(key);
        foreach (var key in Ended)
            Pairs.Remove(key);
        Ended.Clear();
    }

    public static void Add(Rigidbody2D body) => Bodies.Add(body);

    public static void Remove(Rigidbody2D body)
    {
        Bodies.Remove(body);
        simulation?.Remove(body);
        // Losing a body changes what a collider is attached to but not its ShapeVersion, so each
        // one is marked to be placed again.
        foreach (var collider in Colliders)
            collider.PlacedVersion = -1;
    }

    public static void Step(float deltaTime)
    {
        if (simulation is null && Colliders.Count == 0 && Bodies.Count == 0)
            return;
        foreach (var body in Bodies)
            Simulation.Place(body);
        foreach (var collider in Colliders)
            if (collider.NeedsPlacing())
                Simulation.Place(collider);
        Touching.Clear();
        Simulation.Step(deltaTime, Physics2D.Gravity, Touching);
        // Counted before reporting, so the number is at least 1 and its negative can mark a new
        // pair.
        stepNumber++;
        Report();
    }

    public static void Reset()
    {
        simulation?.Dispose();
        simulation = null;
        makeSimulation = static () => new FreePlanarSimulation();
        Colliders.Clear();
        Bodies.Clear();
        Pairs.Clear();
        stepNumber = 0;
    }

    private static void Report()
    {
        foreach (var contact in Touching)
        {
            // One order per pair keeps a contact given as (B, A) from becoming a second entry.
            // With Ids 7 and 3 the sides swap and a normal of (0, 1) becomes (0, -1), still
            // pointing from b to a.
            var (a, b) = contact.A.Id < contact.B.Id ? (contact.A, contact.B) : (contact.B, contact.A);
            var normal = a == contact.A ? contact.Normal : -contact.Normal;
            if (!ShouldReport(a, b))
                continue;
            if (!Pairs.TryGetValue((a, b), out var pair))
                pair = (
                    new Collision2D { ThisCollider = a, Collider = b },
                    new Collision2D { ThisCollider = b, Collider = a },
                    -1
                );
            // A second contact of a new pair in the same step also reads a negative number here,
            // so the pair stays new; its point and normal replace the first ones.
            var isNew = pair.Step < 0;
            Fill(pair.ForA, contact.Point, normal, b, a);
            Fill(pair.ForB, contact.Point, -normal, a, b);
            Pairs[(a, b)] = (pair.ForA, pair.ForB, isNew ? -stepNumber : stepNumber);
        }
        Ended.Clear();
        // In step 6, -6 is a new pair, 6 a lasting one, and 5 one that no longer touches. An exit
        // report keeps the point, normal and velocity of the last touch.
        foreach (var (key, pair) in Pairs)
            if (Math.Abs(pair.Step) != stepNumber)
                Ended.Add(key);
        foreach (var key in Ended)
        {
            var pair = Pairs[key];
            Pairs.Remove(key);
            Deliver(pair.ForA, pair.ForB, Phase.Exit);
        }
        Ended.Clear();
        Ended.AddRange(Pairs.Keys);
        foreach (var key in Ended)
            if (Pairs.TryGetValue(key, out var pair))
                Deliver(pair.ForA, pair.ForB, pair.Step < 0 ? Phase.Enter : Phase.Stay);
        // Turning the number positive makes the next touch a stay: first met in step 5, a pair
        // goes from -5 to 5, then to 6.
        foreach (var key in Ended)
            if (Pairs.TryGetValue(key, out var pair))
                Pairs[key] = (pair.ForA, pair.ForB, stepNumber);
        Ended.Clear();
    }

    private static bool ShouldReport(Collider2D a, Collider2D b)
    {
        // Two colliders without a body, or both on the same body, are not reported.
        var one = a.AttachedRigidbody;
        var other = b.AttachedRigidbody;
        return (one is not null || other is not null) && one != other;
    }

    private static void Fill(Collision2D report, Vector2 point, Vector2 normal, Collider2D other, Collider2D own)
    {
        report.points.Clear();
        report.points.Add(point);
        report.Normal = normal;
        // The other's velocity as seen from this collider, with a missing body counted as still:
        // falling at (0, -3) onto scenery gives (0, 3).
        report.RelativeVelocity =
            (other.AttachedRigidbody?.Velocity ?? default) - (own.AttachedRigidbody?.Velocity ?? default);
    }

    private static void Deliver(Collision2D forA, Collision2D forB, Phase phase)
    {
        // One trigger is enough to make both sides hear trigger calls instead of collision calls.
        var isTrigger = forA.ThisCollider.IsTrigger || forA.Collider.IsTrigger;
        DeliverTo(forA, isTrigger, phase);
        DeliverTo(forB, isTrigger, phase);
    }

    private static void DeliverTo(Collision2D report, bool isTrigger, Phase phase)
    {
        var own = report.ThisCollider;
        if (!own.IsAlive)
            return;
        Listeners.Clear();
        Listeners.AddRange(own.GameObject.Components);
        // The body's object is added only when it differs from the collider's own, or its
        // components would hear the report twice.
        if (own.AttachedRigidbody is { } body && body.GameObject != own.GameObject)
            Listeners.AddRange(body.GameObject.Components);
        foreach (var component in Listeners)
        {
            // Caught for each component, so one that throws does not keep the rest from hearing
            // the report.
            try
            {
                if (isTrigger && component is ITrigger2DListener trigger)
                    (
                        phase switch
                        {
                            Phase.Enter => (Action<Collider2D>)trigger.OnTriggerEnter2D,
                            Phase.Stay => trigger.OnTriggerStay2D,
                            _ => trigger.OnTriggerExit2D,
                        }
                    )(report.Collider);
                else if (!isTrigger && component is ICollision2DListener listener)
                    (
                        phase switch
                        {
                            Phase.Enter => (Action<Collision2D>)listener.OnCollisionEnter2D,
                            Phase.Stay => listener.OnCollisionStay2D,
                            _ => listener.OnCollisionExit2D,
                        }
                    )(report);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        Listeners.Clear();
    }

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }
}
