using Bayline.Engine.Core;

namespace Bayline.Engine.Physics;

/// <summary>
/// Hands a report to the scripts on a collider's object and on its rigid body's object.
/// Hidden objects, switched-off scripts and destroyed ones get nothing; a failing script is logged and the rest still run.
/// </summary>
/// <remarks>
/// A body made of several colliders is one thing to its own scripts: its object hears Enter when the first of its
/// solid colliders (or a trigger on the body's own object) touches the other one, Stay once per step, and Exit when
/// the last lets go. Triggers on the body's children report to their own objects only.
/// </remarks>
internal sealed class ReportDelivery(GameRuntime runtime)
{
    private readonly Dictionary<(GameObject Body, Collider Other), BodyContact> bodyContacts = new();

    public void Send(ColliderEntry self, ColliderEntry other, ReportKind kind)
    {
        if (self.Destroyed && kind != ReportKind.TriggerExit)
            return;
        var own = self.Collider.GameObject;
        var body = self.BodyObject;
        if (body == null || kind == ReportKind.CollisionEnter)
        {
            SendTo(own, other.Collider, kind);
            if (body != null && body != own)
                SendTo(body, other.Collider, kind);
            return;
        }
        if (body != own)
        {
            SendTo(own, other.Collider, kind);
            // A trigger riding on a body (a seat volume on a vehicle) is a sensor of its own, not the body's shape:
            // were the vehicle to hear its seats, a gate that switches itself off would catch the vehicle again
            // with every seat that reaches it after the vehicle was let go.
            if (self.Collider.IsTrigger)
                return;
        }
        SendToBody(body, other.Collider, kind);
    }

    private void SendToBody(GameObject body, Collider other, ReportKind kind)
    {
        var key = (body, other);
        bodyContacts.TryGetValue(key, out var contact);
        switch (kind)
        {
            case ReportKind.TriggerEnter:
                contact.Count++;
                contact.LastStay = runtime.Time.FixedTime;
                bodyContacts[key] = contact;
                if (contact.Count == 1)
                    SendTo(body, other, kind);
                break;
            case ReportKind.TriggerStay:
                if (contact.Count == 0 || contact.LastStay == runtime.Time.FixedTime)
                    return;
                contact.LastStay = runtime.Time.FixedTime;
                bodyContacts[key] = contact;
                SendTo(body, other, kind);
                break;
            case ReportKind.TriggerExit:
                if (contact.Count == 0)
                    return;
                contact.Count--;
                if (contact.Count == 0)
                {
                    bodyContacts.Remove(key);
                    SendTo(body, other, kind);
                }
                else
                    bodyContacts[key] = contact;
                break;
        }
    }

    private struct BodyContact
    {
        public int Count;
        public double LastStay;
    }

    private void SendTo(GameObject target, Collider other, ReportKind kind)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
            return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsEnabledNotified || c.State == LifecycleState.Destroyed || !GameRuntime.WantsTriggers(c))
                continue;
            if (!target.ActiveInHierarchy)
                return;
            try
            {
                switch (kind)
                {
                    case ReportKind.TriggerEnter: c.RunOnTriggerEnter(other); break;
                    case ReportKind.TriggerStay: c.RunOnTriggerStay(other); break;
                    case ReportKind.TriggerExit: c.RunOnTriggerExit(other); break;
                    default: c.RunOnCollisionEnter(other); break;
                }
            }
            catch (Exception e)
            {
                runtime.Log.Exception(e, $"{kind} of {c.GetType().Name} on '{target.PathName}'");
            }
        }
    }
}
