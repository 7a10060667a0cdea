/*
 * Holds one routine as a stack of iterators, the innermost on top, plus the wait it last yielded.
 * The scheduler asks ReadyIn whether that wait is over and then calls Advance, which runs the body
 * to its next wait and records it in the fields.
 */
using System.Collections;

namespace Tidebound.Engine;

/// <summary>A running resumable routine. Routines are never saved; they end with their object.</summary>
public sealed class Routine
{
    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal double resumeAt;
    internal long resumeFrame;
    internal bool waitsForFixedStep;
    internal Func<bool>? condition;
    internal Routine? awaited;

    internal Routine(Component owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Push(body);
    }

    public bool IsRunning { get; private set; } = true;

    public Component Owner => owner;

    /// <summary>
    /// Only clears the flag: a body that stops itself runs on to its next yield, and the scheduler
    /// drops the routine at the end of a later pass.
    /// </summary>
    public void Stop() => IsRunning = false;

    internal bool ReadyIn(bool fixedPhase, double now, long frame)
    {
        // A fixed-step wait ignores the frame number, so it can end in a fixed step of the same
        // frame.
        if (waitsForFixedStep) return fixedPhase;
        if (fixedPhase) return false;
        if (frame < resumeFrame || now < resumeAt) return false;
        // An awaited routine that was stopped counts as ended, just like one that finished.
        if (awaited != null && awaited.IsRunning) return false;
        if (condition != null && !condition()) return false;
        return true;
    }

    /// <summary>Runs the routine until it yields a wait or ends.</summary>
    internal void Advance(double now, long frame)
    {
        waitsForFixedStep = false; condition = null; awaited = null; resumeAt = 0;
        // Waits other than fixed-step ones last at least until the next frame: a zero-second wait
        // yielded in frame 10 resumes in frame 11 at the earliest.
        resumeFrame = frame + 1;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            // A finished nested iterator is popped and its parent continues within the same call,
            // so nesting costs no extra frame.
            if (!top.MoveNext()) { stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    awaited = other;
                    return;
                case WaitForSeconds w:
                    resumeAt = now + w.Duration;
                    return;
                case WaitUntil u:
                    condition = u.Condition;
                    return;
                case Wait w when w.IsFixedStep:
                    waitsForFixedStep = true;
                    return;
                case Wait:
                    return;
                default:
                    throw new InvalidOperationException($"A routine of {owner.Name} yielded {top.Current.GetType().Name}, which is not a wait");
            }
        }
        IsRunning = false;
    }
}
