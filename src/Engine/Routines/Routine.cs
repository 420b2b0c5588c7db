/*
 * Holds one routine's enumerator stack and the wait it is parked on. The scheduler steps it and
 * writes the wait fields; Stop may come from the scheduler or from any other caller.
 */
using System.Collections;

namespace Corvane.Engine;

/// <summary>A running routine: a stack of enumerators stepped by the frame loop.</summary>
public sealed class Routine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal Behaviour host;
    internal WaitKind wait;
    internal double until;
    /// <summary>
    /// Read only for Custom, Routine and Async waits; other waits leave the old object here.
    /// </summary>
    internal object? waitObject;
    internal int lastStepFrame;

    internal Routine(Behaviour host) => this.host = host;

    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        stack.Clear();
        host.routines.Remove(this);
    }
}

internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, FixedUpdate, Custom, Routine, Async }
