using System.Numerics;
using Bayline.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Bayline.Engine.Physics;

/// <summary>
/// Solid contacts and trigger reports for the loaded scene. Rigid bodies and solid boxes live in a 2D solver
/// on the ground plane (world x, z and yaw); heights are kept as the objects have them. Trigger reports come
/// from our own overlap pass in 3D, since the solver makes no contacts between bodies that are not dynamic.
/// Each fixed step: changes since the last step are applied (statics moved by code follow), bodies moved by
/// code follow their transforms, the solver steps, poses are written back, collision enters are reported,
/// then trigger leaves, enters and stays (a stay from the step after the enter). Reports go to the scripts on
/// the collider's object and on its rigid body's object. Switching a collider off or hiding its object
/// reports a leave to whoever is still shown; switched on again while the boxes still overlap it does not
/// enter a second time until the two have parted. A child collider keeps the offset it had from its body
/// when it was switched on.
/// </summary>
public sealed class PhysicsWorld
{
    private const float Friction = 0.2f;

    // Farther than this in one step, a kinematic body is placed rather than driven.
    private const float KinematicReach = 2f;

    private readonly World world = new(AetherVector.Zero);
    private Body? ground;
    private readonly Dictionary<BoxCollider, ColliderEntry> colliders = new();
    private readonly Dictionary<Rigidbody, BodyEntry> bodies = new();
    private readonly List<BodyEntry> bodyOrder = new();
    private readonly List<ColliderEntry> movers = new();
    private readonly List<ColliderEntry> statics = new();
    private readonly HashSet<ColliderEntry> dirtyColliders = new();
    private readonly HashSet<BodyEntry> dirtyBodies = new();
    private readonly HashSet<long> ignored = new();
    private readonly StaticGrid staticTriggers = new();
    private readonly StaticGrid staticSolids = new();
    private readonly StaticGrid staticSights = new();
    private readonly List<ColliderEntry> sightFound = new();

    // Sight queries count their stamps down, so they never meet a stamp of the trigger pass, which counts up.
    private int sightStamp;
    private readonly List<(ColliderEntry A, ColliderEntry B)> contactsBegun = new();
    private readonly ReportDelivery delivery;
    private readonly TriggerPass triggers;

    internal PhysicsWorld(GameRuntime runtime)
    {
        delivery = new ReportDelivery(runtime);
        triggers = new TriggerPass(delivery, Excluded);
        world.ContactManager.ContactFilter = (a, b) => !Excluded((ColliderEntry)a.Tag, (ColliderEntry)b.Tag);
        world.ContactManager.BeginContact = OnBeginContact;
    }

    /// <summary>Rigid bodies the solver simulates now.</summary>
    public int BodyCount => bodyOrder.Count(b => b.Simulated);

    /// <summary>Active colliders without a rigid body.</summary>
    public int StaticCount => statics.Count;

    /// <summary>Trigger overlaps reported as entered and not yet left.</summary>
    public int TriggerPairCount => triggers.PairCount;

    /// <summary>Stops solid contacts and trigger reports between two colliders while both exist.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b)
            return;
        var key = PairKey(a.Id, b.Id);
        if (ignore ? !ignored.Add(key) : !ignored.Remove(key))
            return;
        Refilter(a);
        Refilter(b);
    }

    /// <summary>Builds the bodies and colliders of a scene just loaded, so its first frame does not.</summary>
    internal void Prepare()
    {
        ApplyChanges();
        SyncStatics();
    }

    /// <summary>
    /// How far along the segment from <paramref name="from"/> to <paramref name="to"/> (0 to 1) it first enters a
    /// box of the still world that hides what is behind it: a solid box without a rigid body, or a sight box.
    /// False, with 1, when the way is clear; a segment that starts inside such a box is blocked at 0.
    /// </summary>
    public bool Linecast(Vector3 from, Vector3 to, out float fraction)
    {
        // Boxes switched on or moved since the last step are met too.
        ApplyChanges();
        fraction = 1f;
        var a = new Vector2(from.X, from.Z);
        var b = new Vector2(to.X, to.Z);
        var center = (a + b) / 2;
        var half = Vector2.Abs(b - a) / 2;
        sightFound.Clear();
        sightStamp = sightStamp == int.MinValue ? -1 : sightStamp - 1;
        staticSolids.Query(center, half, sightStamp, sightFound);
        staticSights.Query(center, half, sightStamp, sightFound);
        var hit = false;
        foreach (var e in sightFound)
        {
            if (e.Box.Entry(from, to) is { } t && t < fraction)
            {
                fraction = t;
                hit = true;
            }
        }
        return hit;
    }

    internal void Step(float dt)
    {
        ApplyChanges();
        SyncStatics();
        SyncBodiesBefore(dt);
        world.Step(dt);
        SyncBodiesAfter();
        DeliverContacts();
        triggers.Run(movers, staticTriggers, staticSolids);
    }

    internal void ActiveChanged(Component c, bool active)
    {
        switch (c)
        {
            case BoxCollider box:
                if (!colliders.TryGetValue(box, out var e))
                {
                    if (!active)
                        return;
                    colliders[box] = e = new ColliderEntry(box);
                }
                e.Active = active;
                dirtyColliders.Add(e);
                break;
            case Rigidbody rb:
                if (!bodies.TryGetValue(rb, out var b))
                {
                    if (!active)
                        return;
                    bodies[rb] = b = new BodyEntry(rb);
                    bodyOrder.Add(b);
                }
                b.Active = active;
                dirtyBodies.Add(b);
                break;
        }
    }

    internal void Forget(Component c)
    {
        switch (c)
        {
            case BoxCollider box when colliders.Remove(box, out var e):
                e.Destroyed = true;
                e.Active = false;
                dirtyColliders.Add(e);
                ignored.RemoveWhere(k => (int)(k >> 32) == box.Id || (int)k == box.Id);
                break;
            case Rigidbody rb when bodies.Remove(rb, out var b):
                b.Destroyed = true;
                b.Active = false;
                dirtyBodies.Add(b);
                break;
        }
    }

    internal void ShapeChanged(Collider c)
    {
        if (c is BoxCollider box && colliders.TryGetValue(box, out var e))
            dirtyColliders.Add(e);
    }

    private bool Excluded(ColliderEntry a, ColliderEntry b) => ignored.Count > 0 && ignored.Contains(PairKey(a.Id, b.Id));

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void Refilter(Collider c)
    {
        // Changing the mask makes the solver filter the fixture's existing contacts again.
        if (c is BoxCollider box && colliders.TryGetValue(box, out var e) && e.Fixture is { } f)
        {
            var mask = f.CollidesWith;
            f.CollidesWith = Category.None;
            f.CollidesWith = mask;
        }
    }

    // ---- structure: bodies, fixtures and grids follow what the runtime reported since the last step

    private void ApplyChanges()
    {
        if (dirtyBodies.Count > 0)
        {
            foreach (var b in dirtyBodies)
                ApplyBody(b);
            dirtyBodies.Clear();
        }
        if (dirtyColliders.Count == 0)
            return;
        var changed = dirtyColliders.ToList();
        dirtyColliders.Clear();
        changed.Sort((a, b) => a.Id.CompareTo(b.Id));
        var massChanged = new HashSet<BodyEntry>();
        foreach (var e in changed)
            Rebuild(e, massChanged);
        foreach (var b in massChanged)
            ApplyMass(b);
    }

    private void ApplyBody(BodyEntry b)
    {
        if (b.Destroyed)
        {
            if (b.Body != null)
                world.Remove(b.Body);
            b.Body = null;
            bodyOrder.Remove(b);
        }
        else if (b.Active)
        {
            if (b.Body != null)
                b.Body.Enabled = true;
            else if (!b.Rigidbody.IsKinematic)
                CreateBody(b);
        }
        else if (b.Body != null)
            b.Body.Enabled = false;

        // Its colliders now move with it, or stand still without it.
        foreach (var box in b.Rigidbody.GameObject.GetComponentsInChildren<BoxCollider>())
            if (colliders.TryGetValue(box, out var e))
                dirtyColliders.Add(e);
    }

    private void CreateBody(BodyEntry b)
    {
        var rb = b.Rigidbody;
        var pose = rb.Transform.LocalToWorld;
        var body = world.CreateBody(new AetherVector(pose.M41, pose.M43), GroundPose.AngleOf(pose), rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        body.SleepingAllowed = false;
        body.Tag = b;
        b.Body = body;
        b.Kinematic = rb.IsKinematic;
        b.AppliedMass = -1f;
        ApplyMass(b);
    }

    private void Rebuild(ColliderEntry e, HashSet<BodyEntry> massChanged)
    {
        if (e.Fixture != null)
        {
            if (e.Body != null)
            {
                e.Body.Solids.Remove(e);
                massChanged.Add(e.Body);
            }
            // A body removed from the solver took its fixtures with it.
            if (e.Fixture.Body is { World: not null } owner)
                owner.Remove(e.Fixture);
            e.Fixture = null;
        }
        e.Grid?.Remove(e);
        if (e.IsMover)
        {
            movers.Remove(e);
            e.IsMover = false;
        }
        else
            statics.Remove(e);
        e.Body = null;
        if (e.Destroyed || !e.Active)
            return;
        if (e.Collider.IsSightOnly)
        {
            e.MeasureBox();
            statics.Add(e);
            staticSights.Insert(e);
            return;
        }

        var body = FindBody(e.Collider);
        e.Body = body;
        if (body != null)
            e.BodyObject = body.Rigidbody.GameObject;
        else if (e.Collider.AttachedRigidbody == null)
            e.BodyObject = null;
        e.MeasureBox();
        if (body != null)
        {
            e.IsMover = true;
            movers.Add(e);
            if (!e.IsTrigger)
            {
                if (body.Body == null)
                    CreateBody(body);
                AttachFixture(e, body);
                massChanged.Add(body);
            }
            return;
        }
        statics.Add(e);
        if (e.IsTrigger)
        {
            staticTriggers.Insert(e);
            return;
        }
        staticSolids.Insert(e);
        AddStaticFixture(e);
    }

    // Every static solid is a fixture of one ground body: the solver walks bodies each step, and a
    // thousand static bodies would cost more than the rest of the level.
    private void AddStaticFixture(ColliderEntry e)
    {
        ground ??= world.CreateBody(AetherVector.Zero, 0f, BodyType.Static);
        e.Fixture = AddBox(ground, e, GroundPose.ToPlane(e.Box.Center), GroundPose.AngleOf(e.Box.Axis), 1f);
        // Walls and kerbs are smooth: a body that meets one at an angle slides along it instead of sticking.
        e.Fixture.Friction = 0f;
    }

    private BodyEntry? FindBody(BoxCollider c)
    {
        var rb = c.AttachedRigidbody;
        return rb != null && bodies.TryGetValue(rb, out var b) && b.Live ? b : null;
    }

    private void AttachFixture(ColliderEntry e, BodyEntry b)
    {
        var body = b.Body!;
        var offset = e.Box.Center - GroundPose.FromPlane(body.Position);
        var (s, c) = MathF.SinCos(-body.Rotation);
        var local = new AetherVector(offset.X * c - offset.Y * s, offset.X * s + offset.Y * c);
        e.Fixture = AddBox(body, e, local, GroundPose.AngleOf(e.Box.Axis) - body.Rotation, 1f);
        b.Solids.Add(e);
    }

    private static Fixture AddBox(Body body, ColliderEntry e, AetherVector center, float angle, float density)
    {
        var half = e.Box.HalfExtents;
        var vertices = PolygonTools.CreateRectangle(MathF.Max(half.X, 0.005f), MathF.Max(half.Y, 0.005f), center, angle);
        var fixture = body.CreateFixture(new PolygonShape(vertices, density));
        fixture.Tag = e;
        fixture.Friction = Friction;
        fixture.Restitution = 0f;
        return fixture;
    }

    // Mass is spread evenly over the solid boxes so the body weighs what the rigid body says.
    private static void ApplyMass(BodyEntry b)
    {
        var body = b.Body;
        if (body == null || body.BodyType != BodyType.Dynamic)
            return;
        var mass = b.Rigidbody.Mass;
        var area = 0f;
        foreach (var s in b.Solids)
            area += 4f * s.Box.HalfExtents.X * s.Box.HalfExtents.Y;
        if (area > 1e-6f)
        {
            foreach (var s in b.Solids)
                s.Fixture!.Shape.Density = mass / area;
            body.ResetMassData();
        }
        else
        {
            body.Mass = mass;
            body.Inertia = mass;
        }
        b.AppliedMass = mass;
    }

    // ---- each step

    private void SyncStatics()
    {
        foreach (var e in statics)
        {
            // PERF: a level has hundreds of statics and nearly none move; the version says which did.
            if (e.Transform.Version == e.PoseVersion)
                continue;
            var pose = e.Transform.LocalToWorld;
            if (pose == e.Pose)
            {
                e.MeasureBox();
                continue;
            }
            var grid = e.Grid;
            grid?.Remove(e);
            e.MeasureBox();
            grid?.Insert(e);
            if (e.Fixture == null)
                continue;
            ground!.Remove(e.Fixture);
            AddStaticFixture(e);
        }
    }

    private void SyncBodiesBefore(float dt)
    {
        foreach (var b in bodyOrder)
        {
            if (!b.Live)
                continue;
            var rb = b.Rigidbody;
            var teleport = rb.TeleportPending;
            rb.TeleportPending = false;
            if (b.Body == null)
            {
                if (rb.IsKinematic)
                {
                    rb.PendingForce = Vector3.Zero;
                    continue;
                }
                CreateBody(b);
            }
            var body = b.Body!;
            if (rb.IsKinematic != b.Kinematic)
            {
                body.BodyType = rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
                b.Kinematic = rb.IsKinematic;
                // Held, it stops; released, it starts from rest unless code gave it a velocity since.
                if (rb.IsKinematic)
                    rb.ReadBack(Vector3.Zero, 0f);
                body.LinearVelocity = AetherVector.Zero;
                body.AngularVelocity = 0f;
                b.AppliedMass = -1f;
            }
            if (!b.Kinematic && b.AppliedMass != rb.Mass)
                ApplyMass(b);
            body.LinearDamping = rb.Drag;
            body.AngularDamping = rb.AngularDrag;

            // Code may have moved the object since the last step. A kinematic body is driven there within
            // this step, so it pushes what it meets; a long jump, or any move of a dynamic body, is a teleport.
            var pose = rb.Transform.LocalToWorld;
            var position = new AetherVector(pose.M41, pose.M43);
            var angle = GroundPose.AngleOf(pose);
            var shift = GroundPose.FromPlane(position) - GroundPose.FromPlane(body.Position);
            var turn = GroundPose.Wrap(angle - body.Rotation);
            var moved = shift.LengthSquared() > 1e-8f || MathF.Abs(turn) > 1e-5f;
            if (b.Kinematic)
            {
                var near = !teleport && shift.LengthSquared() < KinematicReach * KinematicReach && MathF.Abs(turn) < 0.5f;
                if (moved && !near)
                    body.SetTransformIgnoreContacts(ref position, angle);
                body.LinearVelocity = moved && near ? new AetherVector(shift.X / dt, shift.Y / dt) : AetherVector.Zero;
                body.AngularVelocity = moved && near ? turn / dt : 0f;
            }
            else if (moved)
                body.SetTransformIgnoreContacts(ref position, angle);
            b.HeightBefore = pose.M42;
            b.AngleBefore = body.Rotation;

            if (!b.Kinematic)
            {
                var v = rb.Velocity;
                body.LinearVelocity = new AetherVector(v.X, v.Z);
                body.AngularVelocity = GroundPose.ToPlaneRate(rb.AngularVelocity);
                var f = rb.PendingForce;
                if (f != Vector3.Zero)
                    body.ApplyForce(new AetherVector(f.X, f.Z));
            }
            rb.PendingForce = Vector3.Zero;
        }
    }

    private void SyncBodiesAfter()
    {
        foreach (var b in bodyOrder)
        {
            if (!b.Live)
                continue;
            var rb = b.Rigidbody;
            if (b.Body == null || b.Kinematic)
            {
                rb.ReadBack(Vector3.Zero, 0f);
                rb.TouchingSolid = false;
                continue;
            }
            var body = b.Body!;
            rb.TouchingSolid = Touching(body);
            var v = body.LinearVelocity;
            rb.ReadBack(new Vector3(v.X, 0f, v.Y), GroundPose.FromPlaneRate(body.AngularVelocity));
            var p = body.Position;
            var t = rb.Transform;
            var now = t.Position;
            if (MathF.Abs(now.X - p.X) > 1e-7f || MathF.Abs(now.Z - p.Y) > 1e-7f)
                t.Position = new Vector3(p.X, b.HeightBefore, p.Y);
            var turn = GroundPose.Wrap(body.Rotation - b.AngleBefore);
            if (turn != 0f)
            {
                // A plane angle of −θ is a yaw of θ; turning about world up keeps any pitch and roll.
                t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -turn) * t.Rotation;
                b.AngleBefore = body.Rotation;
            }
        }
    }

    private static bool Touching(Body body)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
            if (edge.Contact is { IsTouching: true, Enabled: true })
                return true;
        return false;
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is ColliderEntry a && contact.FixtureB.Tag is ColliderEntry b)
            contactsBegun.Add((a, b));
        return true;
    }

    private void DeliverContacts()
    {
        if (contactsBegun.Count == 0)
            return;
        var begun = contactsBegun.ToArray();
        contactsBegun.Clear();
        foreach (var (a, b) in begun)
        {
            if (!a.Active || !b.Active || Excluded(a, b))
                continue;
            delivery.Send(a, b, ReportKind.CollisionEnter);
            delivery.Send(b, a, ReportKind.CollisionEnter);
        }
    }
}
