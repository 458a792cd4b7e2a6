using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// The 2D physics world: bodies, colliders, the ground, contacts and line casts. Deterministic: the same
/// scene and inputs give the same steps, since everything runs in registration and key order.
///
/// One fixed step: dynamic bodies take gravity and pending forces and move; the ground and static solids
/// stop them; drag and ground friction slow what is left; then contacts are found and compared with the
/// last step's, and contact begin and end callbacks go to both objects' components (ends first).
/// Dynamic bodies do not push each other: they only report contacts, as the brawl needs.
/// </summary>
public static class PhysicsWorld
{
    /// <summary>Shapes closer than this still touch, so a body resting on a solid keeps its contact.</summary>
    const float Skin = 1e-3f;

    static readonly List<RigidBody> bodies = new();
    static readonly List<Collider> colliders = new();
    static readonly List<Collider> sweep = new();
    static readonly List<Collider> staticSolids = new();
    static readonly List<Collider> dynamicSolids = new();
    static List<ContactPair> contacts = new();
    static List<ContactPair> found = new();
    static readonly List<ContactPair> ends = new();
    static readonly List<ContactPair> begins = new();
    static int colliderIds;
    static bool dispatching;

    public static Vector2 Gravity = new(0f, -9.81f);

    /// <summary>
    /// Line casts meet triggers too: the hero's body box is a trigger and the enemies' sight lines must see it.
    /// </summary>
    public static bool QueriesHitTriggers = true;

    /// <summary>Height of the ground line, when there is one (<see cref="HasGround"/>).</summary>
    public static float GroundY { get; private set; }
    public static bool HasGround { get; private set; }

    public static int BodyCount => bodies.Count;
    public static int ColliderCount => colliders.Count;

    /// <summary>Contacts found at the last step (begun and still touching).</summary>
    public static int ContactCount => contacts.Count;

    /// <summary>A flat ground at height <paramref name="y"/> that stops every dynamic body from falling through.</summary>
    public static void SetGround(float y)
    {
        GroundY = y;
        HasGround = true;
    }

    public static void ClearGround() => HasGround = false;

    internal static int NextColliderId() => ++colliderIds;

    internal static void Register(RigidBody b)
    {
        if (b.registered) return;
        b.registered = true;
        bodies.Add(b);
    }

    /// <summary>Takes a disabled body out of the step; its working values stay on the body for its next return.</summary>
    internal static void Unregister(RigidBody b)
    {
        if (!b.registered) return;
        b.registered = false;
        bodies.Remove(b);
    }

    internal static void Register(Collider c)
    {
        if (c.registered) return;
        c.registered = true;
        colliders.Add(c);
    }

    internal static void Unregister(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        colliders.Remove(c);
        sweep.Remove(c);
    }

    /// <summary>One fixed step: integrate bodies, find contacts, dispatch contact callbacks.</summary>
    internal static void Step(float dt)
    {
        if (dt <= 0f) return;
        MoveBodies(dt);
        FindContacts();
        Dispatch();
    }

    internal static void Reset()
    {
        bodies.Clear();
        colliders.Clear();
        sweep.Clear();
        staticSolids.Clear();
        dynamicSolids.Clear();
        contacts.Clear();
        found.Clear();
        ends.Clear();
        begins.Clear();
        Gravity = new Vector2(0f, -9.81f);
        QueriesHitTriggers = true;
        HasGround = false;
        GroundY = 0f;
        dispatching = false;
    }

    static bool Simulated(RigidBody? b) => b is not null && b.Kind == BodyKind.Dynamic && b.IsActiveAndEnabled;

    static void MoveBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.lowestSolid = b.lowestAny = float.PositiveInfinity;
            b.shift = Vector2.Zero;
            if (!Simulated(b)) { b.pendingForce = Vector2.Zero; continue; }
            b.Velocity += Gravity * (b.GravityScale * dt) + b.pendingForce * (dt / b.Mass);
            b.pendingForce = Vector2.Zero;
            if (!float.IsFinite(b.Velocity.X) || !float.IsFinite(b.Velocity.Y)) b.Velocity = Vector2.Zero;
            var p = b.Transform.Position;
            b.Transform.Position = new Vector3(p.X + b.Velocity.X * dt, p.Y + b.Velocity.Y * dt, p.Z);
            b.Grounded = false;
        }

        staticSolids.Clear();
        dynamicSolids.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.body = c.FindBody();
            c.UpdateWorldShape();
            if (!c.IsTrigger && (c.body is null || c.body.Kind == BodyKind.Static)) staticSolids.Add(c);
            if (!Simulated(c.body)) continue;
            var s = c.body!;
            if (!c.IsTrigger) dynamicSolids.Add(c);
            if (c.body!.Feet is Collider feet && feet.registered)
            {
                if (c == feet) s.lowestSolid = c.min.Y;
                continue;
            }
            if (!c.IsTrigger && c.min.Y < s.lowestSolid) s.lowestSolid = c.min.Y;
            if (c.min.Y < s.lowestAny) s.lowestAny = c.min.Y;
        }

        if (HasGround)
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                if (!Simulated(b)) continue;
                // A body with no solid shape stands on its triggers, and one with no shape at all on its origin.
                var lowest = float.IsFinite(b.lowestSolid) ? b.lowestSolid
                    : float.IsFinite(b.lowestAny) ? b.lowestAny : b.Transform.Position.Y;
                if (lowest > GroundY + Skin) continue;
                var push = GroundY - lowest;
                if (push > 0) Shift(b, new Vector2(0, push));
                if (b.Velocity.Y < 0) b.Velocity.Y = 0;
                b.Grounded = true;
            }
        }

        // Static solids stop bodies by their bounds: floors, walls and ledges are boxes; a turned or round static
        // solid stops a body as its bounding box would. Contacts still use the true shapes.
        for (int i = 0; i < dynamicSolids.Count; i++)
        {
            var d = dynamicSolids[i];
            var b = d.body!;
            for (int j = 0; j < staticSolids.Count; j++)
            {
                var st = staticSolids[j];
                if (!PhysicsLayers.Collides(d.Object.Layer, st.Object.Layer)) continue;
                var dmin = d.min + b.shift;
                var dmax = d.max + b.shift;
                var ox = MathF.Min(dmax.X, st.max.X) - MathF.Max(dmin.X, st.min.X);
                var oy = MathF.Min(dmax.Y, st.max.Y) - MathF.Max(dmin.Y, st.min.Y);
                if (ox < -Skin || oy < -Skin) continue;
                if (ox <= 0 || oy <= 0)
                {
                    // Touching: resting on top counts as standing.
                    if (oy <= 0 && ox > 0 && dmin.Y >= st.max.Y - Skin)
                    {
                        if (b.Velocity.Y < 0) b.Velocity.Y = 0;
                        b.Grounded = true;
                    }
                    continue;
                }
                var dc = (dmin + dmax) * 0.5f;
                var sc = (st.min + st.max) * 0.5f;
                if (oy <= ox)
                {
                    var up = dc.Y >= sc.Y;
                    Shift(b, new Vector2(0, up ? oy : -oy));
                    if (up) { if (b.Velocity.Y < 0) b.Velocity.Y = 0; b.Grounded = true; }
                    else if (b.Velocity.Y > 0) b.Velocity.Y = 0;
                }
                else
                {
                    var right = dc.X >= sc.X;
                    Shift(b, new Vector2(right ? ox : -ox, 0));
                    if (right ? b.Velocity.X < 0 : b.Velocity.X > 0) b.Velocity.X = 0;
                }
            }
        }

        // Move the shapes of pushed bodies with them, so contacts see where the bodies came to rest.
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Simulated(c.body)) continue;
            var shift = c.body!.shift;
            if (shift == Vector2.Zero) continue;
            for (int k = 0; k < c.worldCount; k++) c.worldPoints[k] += shift;
            c.worldCentre += shift;
            c.min += shift;
            c.max += shift;
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!Simulated(b)) continue;
            if (b.Drag > 0) b.Velocity /= 1f + b.Drag * dt;
            if (b.Grounded && b.GroundFriction > 0 && b.Velocity.X != 0)
            {
                var slow = b.GroundFriction * dt;
                b.Velocity.X = MathF.Abs(b.Velocity.X) <= slow ? 0f : b.Velocity.X - MathF.CopySign(slow, b.Velocity.X);
            }
        }
    }

    static void Shift(RigidBody b, Vector2 delta)
    {
        b.shift += delta;
        var p = b.Transform.Position;
        b.Transform.Position = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
    }

    static void FindContacts()
    {
        // Sweep along x: keep the list sorted by left edge (insertion sort: nearly sorted from the last step).
        sweep.Clear();
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].IsActiveAndEnabled) sweep.Add(colliders[i]);
        for (int i = 1; i < sweep.Count; i++)
        {
            var c = sweep[i];
            int j = i - 1;
            while (j >= 0 && Before(c, sweep[j])) { sweep[j + 1] = sweep[j]; j--; }
            sweep[j + 1] = c;
        }

        found.Clear();
        for (int i = 0; i < sweep.Count; i++)
        {
            var a = sweep[i];
            for (int j = i + 1; j < sweep.Count; j++)
            {
                var b = sweep[j];
                if (b.min.X > a.max.X + Skin) break;
                if (b.min.Y > a.max.Y + Skin || a.min.Y > b.max.Y + Skin) continue;
                if (a.Object == b.Object) continue;
                if (a.body is not null && a.body == b.body) continue;
                if (!Simulated(a.body) && !Simulated(b.body)) continue;
                if (!PhysicsLayers.Collides(a.Object.Layer, b.Object.Layer)) continue;
                if (!ShapeMath.Overlap(a, b, Skin)) continue;
                var (lo, hi) = a.id < b.id ? (a, b) : (b, a);
                found.Add(new ContactPair
                {
                    Key = ((long)lo.id << 32) | (uint)hi.id,
                    A = lo,
                    B = hi,
                    Trigger = a.IsTrigger || b.IsTrigger,
                    Live = true,
                });
            }
        }
        found.Sort();

        ends.Clear();
        begins.Clear();
        int p = 0, q = 0;
        while (p < contacts.Count || q < found.Count)
        {
            if (q >= found.Count || (p < contacts.Count && contacts[p].Key < found[q].Key))
            {
                if (contacts[p].Live) ends.Add(contacts[p]);
                p++;
            }
            else if (p >= contacts.Count || found[q].Key < contacts[p].Key)
            {
                begins.Add(found[q]);
                q++;
            }
            else
            {
                // Still touching; a pair that never began (dropped) keeps not having begun.
                var f = found[q];
                f.Live = contacts[p].Live;
                f.Trigger = contacts[p].Trigger;
                found[q] = f;
                p++;
                q++;
            }
        }
        (contacts, found) = (found, contacts);
    }

    static bool Before(Collider x, Collider y) => x.min.X < y.min.X || (x.min.X == y.min.X && x.id < y.id);

    static void Dispatch()
    {
        if (dispatching) return;
        dispatching = true;
        try
        {
            for (int i = 0; i < ends.Count; i++)
            {
                var e = ends[i];
                Tell(e.A, e.B, e.Trigger, begin: false);
                Tell(e.B, e.A, e.Trigger, begin: false);
            }
            for (int i = 0; i < begins.Count; i++)
            {
                var e = begins[i];
                // A callback earlier in this step may have switched either collider off: the contact is dropped.
                if (!e.A.IsActiveAndEnabled || !e.B.IsActiveAndEnabled) { Drop(e.Key); continue; }
                Tell(e.A, e.B, e.Trigger, begin: true);
                if (!e.A.IsActiveAndEnabled || !e.B.IsActiveAndEnabled) { Drop(e.Key); continue; }
                Tell(e.B, e.A, e.Trigger, begin: true);
            }
        }
        finally
        {
            ends.Clear();
            begins.Clear();
            dispatching = false;
        }
    }

    static void Drop(long key)
    {
        int lo = 0, hi = contacts.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            var k = contacts[mid].Key;
            if (k == key)
            {
                var c = contacts[mid];
                c.Live = false;
                contacts[mid] = c;
                return;
            }
            if (k < key) lo = mid + 1; else hi = mid - 1;
        }
    }

    /// <summary>Tells the components of <paramref name="self"/>'s object, and of its body's object when that is another, about <paramref name="other"/>.</summary>
    static void Tell(Collider self, Collider other, bool trigger, bool begin)
    {
        var own = self.Object;
        TellObject(own, other, trigger, begin);
        var body = self.body;
        if (body is not null && !body.IsDestroyed && body.Object != own) TellObject(body.Object, other, trigger, begin);
    }

    static void TellObject(SceneObject target, Collider other, bool trigger, bool begin)
    {
        if (target.IsDestroyed) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled || c.IsDestroyed) continue;
            try
            {
                if (trigger)
                {
                    if (begin) c.InvokeTriggerBegin(other); else c.InvokeTriggerEnd(other);
                }
                else if (begin) c.InvokeCollisionBegin(other);
                else c.InvokeCollisionEnd(other);
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name} on \"{target.Name}\" failed in contact with \"{other.Object?.Name}\": {e}");
            }
        }
    }

    /// <summary>
    /// Whether the segment from→to meets a collider (as placed at this frame's fixed step, or at the frame's
    /// first cast for one that has moved since without a step) on a layer in <paramref name="layerMask"/> (bit n for layer n).
    /// Triggers count while <see cref="QueriesHitTriggers"/> is set (the default); disabled colliders never do.
    /// </summary>
    public static bool LineCast(Vector2 from, Vector2 to, int layerMask) => LineCast(from, to, layerMask, out _);

    /// <summary>As <see cref="LineCast(Vector2, Vector2, int)"/>, with the nearest collider met.</summary>
    public static bool LineCast(Vector2 from, Vector2 to, int layerMask, out LineHit hit)
    {
        hit = default;
        var segMin = Vector2.Min(from, to);
        var segMax = Vector2.Max(from, to);
        float best = float.PositiveInfinity;
        Collider? bestCollider = null;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled) continue;
            if ((layerMask & (1 << (c.Object.Layer & 31))) == 0) continue;
            if (c.IsTrigger && !QueriesHitTriggers) continue;
            // Shapes are taken once a frame (at the fixed step, or at the frame's first cast that meets them):
            // a dozen enemies casting four lines each must not rebuild every outline for every line.
            if (c.shapeFrame != GameTime.Frame) c.UpdateWorldShape();
            if (c.max.X < segMin.X || c.min.X > segMax.X || c.max.Y < segMin.Y || c.min.Y > segMax.Y) continue;
            if (!ShapeMath.Segment(c, from, to, out var t) || t >= best) continue;
            best = t;
            bestCollider = c;
        }
        if (bestCollider is null) return false;
        var point = from + (to - from) * best;
        hit = new LineHit(bestCollider, point, best, (to - from).Length() * best);
        return true;
    }

    public static bool LineCast(Vector3 from, Vector3 to, int layerMask) =>
        LineCast(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), layerMask, out _);
}
