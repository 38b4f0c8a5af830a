/*
 * Keeps one timed sequence's state between frames: its nested routines, innermost on top of the
 * stack, and the conditions CoroutineRunner checks before stepping it again.
 */
using System.Collections;
using Bayline.Engine.Core;

namespace Bayline.Engine.Time;

/// <summary>A running timed sequence, owned by one component.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Component Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal YieldInstruction? Waiting { get; set; }
    internal Coroutine? WaitingFor { get; set; }
    internal long ResumeFrame { get; set; }
    public bool IsFinished { get; internal set; }
}
