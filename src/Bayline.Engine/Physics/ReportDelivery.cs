namespace Bayline.Engine;

/// <summary>
/// Hands a report to the scripts on a collider's object and, when different, on its rigid body's object.
/// Hidden objects, switched-off scripts and destroyed ones get nothing; a failing script is logged and the rest still run.
/// </summary>
internal sealed class ReportDelivery(GameRuntime runtime)
{
    public void Send(ColliderEntry self, ColliderEntry other, ReportKind kind)
    {
        if (self.Destroyed && kind != ReportKind.TriggerExit)
            return;
        var own = self.Collider.GameObject;
        SendTo(own, other.Collider, kind);
        var body = self.BodyObject;
        if (body != null && body != own)
            SendTo(body, other.Collider, kind);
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
