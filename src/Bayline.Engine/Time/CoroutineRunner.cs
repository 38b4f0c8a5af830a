/*
 * Runs iterators as timed sequences that pause at each yield. Start steps a new sequence at once,
 * up to its first wait, and Resume later steps those whose wait is over. Both go through Advance,
 * which runs the innermost routine and records on the Coroutine what it now waits for. IsFinished
 * is the shared end signal: it lets waiting sequences go on and lets Resume drop the entry.
 */
using System.Collections;
using Bayline.Engine.Core;

namespace Bayline.Engine.Time;

/// <summary>Steps every timed sequence: after per-frame work, or after drawing for end-of-frame waits.</summary>
internal sealed class CoroutineRunner(GameRuntime runtime)
{
    private readonly List<Coroutine> running = new();

    public int Count => running.Count;

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        if (!owner.GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.GameObject.Name}' cannot start a timed sequence while inactive");
        var co = new Coroutine(owner, routine);
        running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        // Set as well as removing the entry, because a sequence that yielded this one waits on the
        // flag and would otherwise never go on.
        co.IsFinished = true;
        running.Remove(co);
    }

    public void StopAll(Component owner)
    {
        foreach (var co in running)
            if (co.Owner == owner)
                co.IsFinished = true;
        running.RemoveAll(c => c.Owner == owner);
    }

    /// <summary>Resumes sequences whose wait is over. endOfFrame picks the end-of-frame waits.</summary>
    public void Resume(bool endOfFrame)
    {
        var time = runtime.Time;
        // Indexed, since a step may start another sequence and so add to the list during the loop.
        for (var i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.IsFinished || !runtime.Runs(co.Owner))
                continue;
            var isEndOfFrameWait = co.Waiting is WaitForEndOfFrame;
            if (isEndOfFrameWait != endOfFrame)
                continue;
            if (co.ResumeFrame > time.FrameCount)
                continue;
            if (co.WaitingFor != null && !co.WaitingFor.IsFinished)
                continue;
            if (co.Waiting != null && !co.Waiting.IsDue(time))
                continue;
            Advance(co);
        }
        running.RemoveAll(c => c.IsFinished);
    }

    private void Advance(Coroutine co)
    {
        co.Waiting = null;
        co.WaitingFor = null;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole sequence, outer routines included, but is logged
                // here so the other sequences still run.
                runtime.Log.Exception(e, $"timed sequence of {co.Owner.GetType().Name} on '{co.Owner.GameObject.Name}'");
                co.IsFinished = true;
                return;
            }
            if (!moved)
            {
                // A finished nested routine hands back to the one that yielded it in the same
                // frame.
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.ResumeFrame = runtime.Time.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case Coroutine other:
                    co.WaitingFor = other;
                    co.ResumeFrame = runtime.Time.FrameCount + 1;
                    return;
                case YieldInstruction wait:
                    wait.Begin(runtime.Time);
                    co.Waiting = wait;
                    // An end-of-frame wait begun in frame 10 may resume in frame 10's own
                    // end-of-frame pass; other waits resume in frame 11 at the earliest.
                    co.ResumeFrame = wait is WaitForEndOfFrame ? runtime.Time.FrameCount : runtime.Time.FrameCount + 1;
                    return;
                default:
                    co.ResumeFrame = runtime.Time.FrameCount + 1;
                    return;
            }
        }
        co.IsFinished = true;
    }
}
