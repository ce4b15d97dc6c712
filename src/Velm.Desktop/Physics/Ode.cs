/*
 * Binds the native functions that OdeSimulation uses and mirrors the two structs that cross the
 * border. Worlds, spaces, geoms, bodies and joints are bare handles, so nothing here tracks their
 * lifetime and the owner must pair the create calls with the destroy calls. InitOde2 comes first,
 * then AllocateDataForThread on the thread that collides. A step runs SpaceCollide, whose callback
 * calls Collide and makes contact joints, then WorldQuickStep, then JointGroupEmpty.
 */
using System.Runtime.InteropServices;

namespace Velm.Desktop.Physics;

/// <summary>The calls of the rigid-body library that the simulation makes. Its numbers are doubles.</summary>
internal static unsafe partial class Ode
{
    private const string Library = "libode.so.8";

    /// <summary>
    /// The size of ContactGeom on a 64-bit system: 32 for the position, 32 for the normal, 8 for
    /// the depth, 16 for two handles and 8 for two ints make 96. Change it together with that
    /// struct.
    /// </summary>
    public const int ContactGeomSize = 96;

    [LibraryImport(Library, EntryPoint = "dInitODE2")]
    public static partial int InitOde2(uint flags);

    /// <summary>
    /// The library keeps collision data per thread, so a thread needs this call before it collides
    /// anything. The mask picks which data to allocate.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dAllocateODEDataForThread")]
    public static partial int AllocateDataForThread(uint mask);

    [LibraryImport(Library, EntryPoint = "dWorldCreate")]
    public static partial nint WorldCreate();

    [LibraryImport(Library, EntryPoint = "dWorldDestroy")]
    public static partial void WorldDestroy(nint world);

    [LibraryImport(Library, EntryPoint = "dWorldSetGravity")]
    public static partial void WorldSetGravity(nint world, double x, double y, double z);

    /// <summary>
    /// Solves by iteration, trading some accuracy for speed. The step must be greater than zero.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dWorldQuickStep")]
    public static partial int WorldQuickStep(nint world, double step);

    /// <summary>
    /// Contacts may sink this deep before they are pushed apart, which keeps resting ones from
    /// breaking and forming again by turns.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dWorldSetContactSurfaceLayer")]
    public static partial void WorldSetContactSurfaceLayer(nint world, double depth);

    [LibraryImport(Library, EntryPoint = "dWorldSetContactMaxCorrectingVel")]
    public static partial void WorldSetContactMaxCorrectingVel(nint world, double velocity);

    [LibraryImport(Library, EntryPoint = "dHashSpaceCreate")]
    public static partial nint HashSpaceCreate(nint parent);

    [LibraryImport(Library, EntryPoint = "dSpaceDestroy")]
    public static partial void SpaceDestroy(nint space);

    /// <summary>
    /// Calls back for pairs whose bounds come near, which may not really touch; the callback has to
    /// run Collide to find out. The data value is handed through unchanged.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dSpaceCollide")]
    public static partial void SpaceCollide(
        nint space,
        nint data,
        delegate* unmanaged<nint, nint, nint, void> callback
    );

    /// <summary>
    /// The low 16 bits of flags are the most contacts to write, and skip is the distance in bytes
    /// from one to the next, so the buffer needs room for their product. Returns how many were
    /// written.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dCollide")]
    public static partial int Collide(nint one, nint other, int flags, void* contacts, int skip);

    [LibraryImport(Library, EntryPoint = "dJointGroupCreate")]
    public static partial nint JointGroupCreate(int maxSize);

    [LibraryImport(Library, EntryPoint = "dJointGroupDestroy")]
    public static partial void JointGroupDestroy(nint group);

    /// <summary>
    /// Destroys the joints of the group but keeps the group itself, ready for the next step.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dJointGroupEmpty")]
    public static partial void JointGroupEmpty(nint group);

    [LibraryImport(Library, EntryPoint = "dJointCreateContact")]
    public static partial nint JointCreateContact(nint world, nint group, Contact* contact);

    /// <summary>
    /// A zero body handle ties that side of the joint to the fixed world.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dJointAttach")]
    public static partial void JointAttach(nint joint, nint body, nint otherBody);

    /// <summary>
    /// Takes full side lengths, not half extents.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dCreateBox")]
    public static partial nint CreateBox(nint space, double lx, double ly, double lz);

    [LibraryImport(Library, EntryPoint = "dCreateSphere")]
    public static partial nint CreateSphere(nint space, double radius);

    /// <summary>
    /// The length leaves out the round caps: radius 0.5 and length 1 make a capsule 2 long.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dCreateCapsule")]
    public static partial nint CreateCapsule(nint space, double radius, double length);

    [LibraryImport(Library, EntryPoint = "dGeomTriMeshDataCreate")]
    public static partial nint TriMeshDataCreate();

    [LibraryImport(Library, EntryPoint = "dGeomTriMeshDataDestroy")]
    public static partial void TriMeshDataDestroy(nint data);

    /// <summary>
    /// The mesh data goes on reading the given arrays, so they must stay in place until it is
    /// destroyed. Strides are in bytes, and indexCount counts indices, not triangles: two triangles
    /// give 6.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dGeomTriMeshDataBuildSingle")]
    public static partial void TriMeshDataBuildSingle(
        nint data,
        void* vertices,
        int vertexStride,
        int vertexCount,
        void* indices,
        int indexCount,
        int triangleStride
    );

    [LibraryImport(Library, EntryPoint = "dCreateTriMesh")]
    public static partial nint CreateTriMesh(
        nint space,
        nint data,
        nint callback,
        nint arrayCallback,
        nint rayCallback
    );

    [LibraryImport(Library, EntryPoint = "dGeomDestroy")]
    public static partial void GeomDestroy(nint geom);

    /// <summary>
    /// The library does not look at this value. The simulation stores a collider's slot number in
    /// it, not a pointer.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dGeomSetData")]
    public static partial void GeomSetData(nint geom, nint data);

    [LibraryImport(Library, EntryPoint = "dGeomGetData")]
    public static partial nint GeomGetData(nint geom);

    /// <summary>
    /// Gives zero for a geom that is on no body.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dGeomGetBody")]
    public static partial nint GeomGetBody(nint geom);

    [LibraryImport(Library, EntryPoint = "dGeomSetBody")]
    public static partial void GeomSetBody(nint geom, nint body);

    /// <summary>
    /// On a geom that has a body this would move the body too, so attached geoms are set through
    /// the offset calls.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dGeomSetPosition")]
    public static partial void GeomSetPosition(nint geom, double x, double y, double z);

    /// <summary>
    /// Quaternions cross the border with w first, then x, y and z.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dGeomSetQuaternion")]
    public static partial void GeomSetQuaternion(nint geom, double* wxyz);

    /// <summary>
    /// The geom must already be on a body; the offset is measured in that body's own frame.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dGeomSetOffsetPosition")]
    public static partial void GeomSetOffsetPosition(nint geom, double x, double y, double z);

    [LibraryImport(Library, EntryPoint = "dGeomSetOffsetQuaternion")]
    public static partial void GeomSetOffsetQuaternion(nint geom, double* wxyz);

    [LibraryImport(Library, EntryPoint = "dBodyCreate")]
    public static partial nint BodyCreate(nint world);

    [LibraryImport(Library, EntryPoint = "dBodyDestroy")]
    public static partial void BodyDestroy(nint body);

    [LibraryImport(Library, EntryPoint = "dBodySetPosition")]
    public static partial void BodySetPosition(nint body, double x, double y, double z);

    [LibraryImport(Library, EntryPoint = "dBodySetQuaternion")]
    public static partial void BodySetQuaternion(nint body, double* wxyz);

    /// <summary>
    /// Points into the body's own memory, so the values should be read at once and the pointer not
    /// kept.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dBodyGetPosition")]
    public static partial double* BodyGetPosition(nint body);

    [LibraryImport(Library, EntryPoint = "dBodyGetQuaternion")]
    public static partial double* BodyGetQuaternion(nint body);

    [LibraryImport(Library, EntryPoint = "dBodySetLinearVel")]
    public static partial void BodySetLinearVel(nint body, double x, double y, double z);

    [LibraryImport(Library, EntryPoint = "dBodyGetLinearVel")]
    public static partial double* BodyGetLinearVel(nint body);

    [LibraryImport(Library, EntryPoint = "dBodySetAngularVel")]
    public static partial void BodySetAngularVel(nint body, double x, double y, double z);

    [LibraryImport(Library, EntryPoint = "dBodyGetAngularVel")]
    public static partial double* BodyGetAngularVel(nint body);

    /// <summary>
    /// Expects the library's mass struct: the mass, 4 doubles for the centre and 12 for the
    /// inertia, 17 in all. The caller's buffer must hold at least that.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dBodySetMass")]
    public static partial void BodySetMass(nint body, double* mass);

    /// <summary>
    /// Fills the struct as for a solid sphere, with inertia 0.4 * total * radius * radius: mass 5
    /// and radius 0.5 give 0.5.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dMassSetSphereTotal")]
    public static partial void MassSetSphereTotal(double* mass, double total, double radius);

    [LibraryImport(Library, EntryPoint = "dBodySetKinematic")]
    public static partial void BodySetKinematic(nint body);

    [LibraryImport(Library, EntryPoint = "dBodySetDynamic")]
    public static partial void BodySetDynamic(nint body);

    [LibraryImport(Library, EntryPoint = "dBodySetGravityMode")]
    public static partial void BodySetGravityMode(nint body, int mode);

    /// <summary>
    /// With 0 the library does not put the body to sleep when it comes to rest.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "dBodySetAutoDisableFlag")]
    public static partial void BodySetAutoDisableFlag(nint body, int flag);

    [LibraryImport(Library, EntryPoint = "dBodyEnable")]
    public static partial void BodyEnable(nint body);

    /// <summary>The settings of a contact's surface, then where it is.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Contact
    {
        /// <summary>
        /// Flags that switch on the optional settings below. At 0 just Mu counts, and bounce,
        /// softness, motion and slip are left out.
        /// </summary>
        public int Mode;
        public double Mu;
        public double Mu2;
        public double Rho;
        public double Rho2;
        public double RhoN;
        public double Bounce;
        public double BounceVelocity;
        public double SoftErp;
        public double SoftCfm;
        public double Motion1;
        public double Motion2;
        public double MotionN;
        public double Slip1;
        public double Slip2;
        /// <summary>
        /// On a 64-bit system this starts at byte 120: the int takes 8 with its padding and the 14
        /// doubles take 112. Fields must keep their order and type, or the library reads the wrong
        /// ones.
        /// </summary>
        public ContactGeom Geom;
        public fixed double FrictionDirection[4];
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct ContactGeom
    {
        /// <summary>
        /// Three values are used; the fourth is padding that the library's vectors carry.
        /// </summary>
        public fixed double Position[4];
        public fixed double Normal[4];
        public double Depth;
        public nint One;
        public nint Other;
        public int SideOne;
        public int SideOther;
    }
}
