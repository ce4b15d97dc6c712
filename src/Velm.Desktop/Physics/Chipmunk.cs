/*
 * Binds the functions of the native Chipmunk library one to one, with spaces, bodies, shapes and
 * arbiters passed as bare pointers. The caller owns what the New functions return. A body or shape
 * takes part in the simulation only after it has been added to a space, and has to be removed from
 * it before it is freed. SpaceStep moves everything on and calls back through the function
 * pointers in CollisionHandler, where the arbiter functions describe the contact.
 */
using System.Runtime.InteropServices;

namespace Velm.Desktop.Physics;

/// <summary>The calls of the flat rigid-body library that the flat simulation makes. Its numbers are doubles.</summary>
internal static unsafe partial class Chipmunk
{
    /// <summary>
    /// Resolved by the loader on the first call, so a missing library shows up there as an
    /// exception and not at startup.
    /// </summary>
    private const string Library = "libchipmunk.so.7";

    /// <summary>
    /// These three values are the library's own body type numbers and cannot be renumbered.
    /// </summary>
    public const int Dynamic = 0;
    public const int Kinematic = 1;
    public const int Static = 2;

    [LibraryImport(Library, EntryPoint = "cpSpaceNew")]
    public static partial nint SpaceNew();

    /// <summary>
    /// Frees the space but not the bodies and shapes added to it, which the caller frees
    /// separately.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "cpSpaceFree")]
    public static partial void SpaceFree(nint space);

    [LibraryImport(Library, EntryPoint = "cpSpaceSetCollisionSlop")]
    public static partial void SpaceSetCollisionSlop(nint space, double slop);

    [LibraryImport(Library, EntryPoint = "cpSpaceSetIterations")]
    public static partial void SpaceSetIterations(nint space, int iterations);

    /// <summary>
    /// Begin and Separate can run inside this call. The space is locked meanwhile, so bodies and
    /// shapes must not be added or removed from them.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "cpSpaceStep")]
    public static partial void SpaceStep(nint space, double step);

    /// <summary>
    /// This body belongs to the space and must not be passed to BodyFree.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "cpSpaceGetStaticBody")]
    public static partial nint SpaceGetStaticBody(nint space);

    [LibraryImport(Library, EntryPoint = "cpSpaceAddBody")]
    public static partial nint SpaceAddBody(nint space, nint body);

    [LibraryImport(Library, EntryPoint = "cpSpaceRemoveBody")]
    public static partial void SpaceRemoveBody(nint space, nint body);

    [LibraryImport(Library, EntryPoint = "cpSpaceAddShape")]
    public static partial nint SpaceAddShape(nint space, nint shape);

    /// <summary>
    /// Ends the shape's current contacts, so Separate may be called from here, outside a step.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "cpSpaceRemoveShape")]
    public static partial void SpaceRemoveShape(nint space, nint shape);

    /// <summary>
    /// Returns a pointer into the space's own handler, used for pairs without a more specific one.
    /// Callbacks are installed by writing its fields, and it is valid only as long as the space.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "cpSpaceAddDefaultCollisionHandler")]
    public static partial CollisionHandler* SpaceAddDefaultCollisionHandler(nint space);

    /// <summary>
    /// An infinite moment keeps the body from rotating.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "cpBodyNew")]
    public static partial nint BodyNew(double mass, double moment);

    [LibraryImport(Library, EntryPoint = "cpBodyFree")]
    public static partial void BodyFree(nint body);

    /// <summary>
    /// Switching a body to Dynamic resets its mass and moment, so those are to be set after this
    /// call.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "cpBodySetType")]
    public static partial void BodySetType(nint body, int type);

    [LibraryImport(Library, EntryPoint = "cpBodySetMass")]
    public static partial void BodySetMass(nint body, double mass);

    [LibraryImport(Library, EntryPoint = "cpBodySetMoment")]
    public static partial void BodySetMoment(nint body, double moment);

    [LibraryImport(Library, EntryPoint = "cpBodySetPosition")]
    public static partial void BodySetPosition(nint body, Vect position);

    [LibraryImport(Library, EntryPoint = "cpBodyGetPosition")]
    public static partial Vect BodyGetPosition(nint body);

    [LibraryImport(Library, EntryPoint = "cpBodySetAngle")]
    public static partial void BodySetAngle(nint body, double radians);

    /// <summary>
    /// The angle is not wrapped: two full turns read as about 12.57, not 0.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "cpBodyGetAngle")]
    public static partial double BodyGetAngle(nint body);

    [LibraryImport(Library, EntryPoint = "cpBodySetVelocity")]
    public static partial void BodySetVelocity(nint body, Vect velocity);

    [LibraryImport(Library, EntryPoint = "cpBodyGetVelocity")]
    public static partial Vect BodyGetVelocity(nint body);

    [LibraryImport(Library, EntryPoint = "cpBodySetAngularVelocity")]
    public static partial void BodySetAngularVelocity(nint body, double radians);

    [LibraryImport(Library, EntryPoint = "cpBodyGetAngularVelocity")]
    public static partial double BodyGetAngularVelocity(nint body);

    /// <summary>
    /// A solid disc has an inner radius of 0: mass 2 and outer radius 1 without an offset give 2 ×
    /// 1 / 2 = 1.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "cpMomentForCircle")]
    public static partial double MomentForCircle(double mass, double inner, double outer, Vect offset);

    [LibraryImport(Library, EntryPoint = "cpCircleShapeNew")]
    public static partial nint CircleShapeNew(nint body, double radius, Vect offset);

    [LibraryImport(Library, EntryPoint = "cpSegmentShapeNew")]
    public static partial nint SegmentShapeNew(nint body, Vect a, Vect b, double radius);

    /// <summary>
    /// Makes no convex hull, so the vertices must already be convex and counter-clockwise. They are
    /// copied, so the pointer need only last for the call.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "cpPolyShapeNewRaw")]
    public static partial nint PolyShapeNewRaw(nint body, int count, Vect* vertices, double radius);

    [LibraryImport(Library, EntryPoint = "cpShapeFree")]
    public static partial void ShapeFree(nint shape);

    /// <summary>
    /// The library's boolean is one byte, hence the type. A sensor reports contacts but pushes
    /// nothing away.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "cpShapeSetSensor")]
    public static partial void ShapeSetSensor(nint shape, byte sensor);

    [LibraryImport(Library, EntryPoint = "cpShapeSetFriction")]
    public static partial void ShapeSetFriction(nint shape, double friction);

    /// <summary>
    /// Stored without being looked at, so whatever it refers to must be kept alive by the caller.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "cpShapeSetUserData")]
    public static partial void ShapeSetUserData(nint shape, nint data);

    [LibraryImport(Library, EntryPoint = "cpShapeGetUserData")]
    public static partial nint ShapeGetUserData(nint shape);

    [LibraryImport(Library, EntryPoint = "cpArbiterGetShapes")]
    public static partial void ArbiterGetShapes(nint arbiter, out nint one, out nint other);

    /// <summary>
    /// Points from the first shape of ArbiterGetShapes towards the second.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "cpArbiterGetNormal")]
    public static partial Vect ArbiterGetNormal(nint arbiter);

    [LibraryImport(Library, EntryPoint = "cpArbiterGetCount")]
    public static partial int ArbiterGetCount(nint arbiter);

    /// <summary>
    /// The index runs from 0 to one less than ArbiterGetCount; the point lies on the first shape.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "cpArbiterGetPointA")]
    public static partial Vect ArbiterGetPointA(nint arbiter, int index);

    /// <summary>
    /// Passed by value to native code, so the order and the double type of both fields must stay.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public record struct Vect(double X, double Y);

    /// <summary>What the library calls when two shapes begin and end touching.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct CollisionHandler
    {
        /// <summary>
        /// The library reads this struct in place, so each field keeps its position and size, even
        /// those that are not used.
        /// </summary>
        public nuint TypeA;
        public nuint TypeB;
        /// <summary>
        /// Receives the arbiter, the space and UserData. Returning 0 ignores the collision until
        /// the shapes separate.
        /// </summary>
        public delegate* unmanaged<nint, nint, nint, byte> Begin;
        public nint PreSolve;
        public nint PostSolve;
        public delegate* unmanaged<nint, nint, nint, void> Separate;
        public nint UserData;
    }
}
