/*
 * Advances routines by running their enumerators until one yields a wait that is not over yet.
 * Start runs a body at once up to its first wait; Step records that wait in the routine, and the
 * frame, end-of-frame and fixed-step passes later resume the routines whose wait is theirs.
 * Stopped routines stay in the shared list until the frame pass ends, so the passes can walk it by
 * index.
 */
using System.Collections;

namespace Corvane.Engine;

/// <summary>Steps routines in the frame phases their waits belong to.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new(64);

    public int Count => _routines.Count;

    public Routine Start(Behaviour host, IEnumerator body)
    {
        var r = new Routine(host);
        r.stack.Push(body);
        host.routines.Add(r);
        _routines.Add(r);
        Step(r);
        return r;
    }

    /// <summary>Frame phase 4: next-frame and expired waits resume.</summary>
    public void RunFramePhase()
    {
        int frame = Time.frameCount;
        // Taking the count first leaves routines started during this pass for a later one; Start
        // has already given them their first step.
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            // A dead or disabled host ends its routines for good; they are not paused.
            if (!r.host.IsAlive || !r.host.isActiveAndEnabled) { r.Stop(); continue; }
            // A routine started in frame 10 before this pass has lastStepFrame 10, so a NextFrame
            // wait resumes in frame 11. EndOfFrame and FixedUpdate waits fall to false because
            // RunKind resumes them.
            bool ready = r.wait switch
            {
                WaitKind.NextFrame => r.lastStepFrame != frame,
                WaitKind.GameTime => Time.timeAsDouble >= r.until,
                WaitKind.RealTime => Time.realtimeAsDouble >= r.until,
                WaitKind.Custom => !((CustomYieldInstruction)r.waitObject!).keepWaiting,
                WaitKind.Routine => !((Routine)r.waitObject!).IsRunning,
                WaitKind.Async => ((AsyncOperation)r.waitObject!).isDone,
                _ => false,
            };
            if (ready) Step(r);
        }
        Compact();
    }

    public void RunEndOfFrame() => RunKind(WaitKind.EndOfFrame);

    public void RunAfterFixedStep() => RunKind(WaitKind.FixedUpdate);

    private void RunKind(WaitKind kind)
    {
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.wait != kind) continue;
            if (!r.host.IsAlive || !r.host.isActiveAndEnabled) { r.Stop(); continue; }
            Step(r);
        }
    }

    private void Compact()
    {
        bool any = false;
        for (int i = 0; i < _routines.Count; i++) if (!_routines[i].IsRunning) { any = true; break; }
        if (any) _routines.RemoveAll(static r => !r.IsRunning);
    }

    private static void Step(Routine r)
    {
        r.lastStepFrame = Time.frameCount;
        while (r.IsRunning && r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                // An exception ends the whole routine, outer enumerators included.
                r.Stop();
                return;
            }
            // The body may have stopped its own routine, which empties the stack, so the Pop below
            // would throw.
            if (!r.IsRunning) return;
            if (!more)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) break;
                continue; // the outer enumerator resumes right away
            }
            var y = top.Current;
            switch (y)
            {
                case null:
                    r.wait = WaitKind.NextFrame; return;
                case WaitForSeconds w:
                    // With game time at 5.0 and a wait of 2 seconds, until is 7.0; the first frame
                    // pass at or past 7.0 resumes.
                    r.wait = WaitKind.GameTime; r.until = Time.timeAsDouble + w.Seconds; return;
                case WaitForSecondsRealtime w:
                    r.wait = WaitKind.RealTime; r.until = Time.realtimeAsDouble + w.Seconds; return;
                case WaitForEndOfFrame:
                    r.wait = WaitKind.EndOfFrame; return;
                case WaitForFixedUpdate:
                    r.wait = WaitKind.FixedUpdate; return;
                case CustomYieldInstruction c:
                    // A wait that is already over costs no frame: the same enumerator moves on
                    // within this step.
                    if (!c.keepWaiting) continue;
                    r.wait = WaitKind.Custom; r.waitObject = c; return;
                case Routine other:
                    if (!other.IsRunning) continue;
                    r.wait = WaitKind.Routine; r.waitObject = other; return;
                case AsyncOperation op:
                    if (op.isDone) continue;
                    r.wait = WaitKind.Async; r.waitObject = op; return;
                case IEnumerator nested:
                    // The nested enumerator starts in this step and must finish before the outer
                    // one moves again.
                    r.stack.Push(nested); continue;
                default:
                    r.wait = WaitKind.NextFrame; return;
            }
        }
        // Reached once the outermost enumerator has finished. Clearing IsRunning is what lets
        // routines waiting on this one resume at their next check in the frame pass.
        r.Stop();
    }
}
