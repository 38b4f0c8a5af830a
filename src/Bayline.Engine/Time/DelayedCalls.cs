/*
 * Holds method calls by name until the scaled clock reaches their due time. Schedule resolves the
 * method and stores the due time, and RunDue invokes what is due in the order it was scheduled,
 * not by due time.
 */
using System.Reflection;
using Bayline.Engine.Core;

namespace Bayline.Engine.Time;

/// <summary>Calls of a component's methods by name after a delay in scaled seconds.</summary>
internal sealed class DelayedCalls(GameRuntime runtime)
{
    private readonly List<(Component Owner, string Method, double Due, MethodInfo Info)> pending = new();

    public void Schedule(Component owner, string methodName, float delay)
    {
        // Finds only instance methods without parameters, and a wrong name throws here, not when
        // the call falls due.
        var info = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(owner.GetType().Name, methodName);
        pending.Add((owner, methodName, runtime.Time.Time + delay, info));
    }

    public void Cancel(Component owner, string methodName) => pending.RemoveAll(p => p.Owner == owner && p.Method == methodName);

    public void CancelAll(Component owner) => pending.RemoveAll(p => p.Owner == owner);

    public bool IsPending(Component owner, string methodName) => pending.Any(p => p.Owner == owner && p.Method == methodName);

    public void RunDue()
    {
        var now = runtime.Time.Time;
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.Due > now + 1e-6)
                continue;
            // Removed before the call, so the method can schedule itself again; stepping i back
            // keeps the entry that slides into this slot from being skipped.
            pending.RemoveAt(i--);
            if (p.Owner.State == LifecycleState.Destroyed)
                continue;
            try
            {
                p.Info.Invoke(p.Owner, null);
            }
            catch (TargetInvocationException e)
            {
                runtime.Log.Exception(e.InnerException ?? e, $"delayed call {p.Owner.GetType().Name}.{p.Method}");
            }
        }
    }
}
