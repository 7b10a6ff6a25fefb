/*
 * Advances velocities first and then moves each transform with the new ones, in a single pass over
 * the list. Skipped bodies keep their pending accelerations.
 */
namespace Engine;

/// <summary>Moves the awake non-kinematic bodies by their forces, gravity, drag and velocities for one step.</summary>
internal static class BodyIntegrator
{
    public static void Integrate(List<Rigidbody> bodies, float dt, Vector3 gravity)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.Simulated || body.IsDestroyPending || !body.gameObject.activeInHierarchy) continue;

            var v = body.velocity + (body.PendingAcceleration + (body.useGravity ? gravity : Vector3.Zero)) * dt;
            // Dividing, rather than subtracting, means positive drag cannot reverse the motion:
            // drag 2 with dt 0.5 halves the velocity.
            v *= 1f / (1f + body.drag * dt);
            var w = body.freezeRotation ? Vector3.Zero : body.angularVelocity + body.PendingAngularAcceleration * dt;
            w *= 1f / (1f + body.angularDrag * dt);
            // Cleared once used, so an accumulated force acts for one step only.
            body.PendingAcceleration = Vector3.Zero;
            body.PendingAngularAcceleration = Vector3.Zero;
            body.SetMotion(v, w);

            var t = body.transform;
            t.position += v * dt;
            var angle = w.Length() * dt;
            // Also keeps a zero w away from Normalize, which would return NaN.
            if (angle > 1e-7f)
                t.rotation = Quaternion.Normalize(Quaternion.Concatenate(t.rotation, Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle)));
        }
    }
}
