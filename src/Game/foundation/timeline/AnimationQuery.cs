using System.Collections;
using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>
/// Steps a list of timed actions together on a host component, in unscaled time after the end of every frame
/// (so it keeps running while the game is paused), and calls the completion callback when all are done.
/// </summary>
public sealed class AnimationQuery
{
    public readonly List<BaseAction> queryList = new();
    private Routine? routine;
    private Behaviour? host;
    private Action? onCompleted;

    public void AddToQuery(BaseAction action) => queryList.Add(action);

    public void Start(Behaviour host, Action? onCompleted)
    {
        this.onCompleted = onCompleted;
        if (queryList.Count == 0)
        {
            onCompleted?.Invoke();
            return;
        }
        this.host = host;
        if (!host || !host.isActiveAndEnabled) return;
        routine = host.StartRoutine(Run());
    }

    /// <summary>Stops the running routine without completion; the actions keep their progress.</summary>
    public void Stop()
    {
        if (routine is null) return;
        routine.Stop();
        routine = null;
    }

    private IEnumerator Run()
    {
        int n = queryList.Count;
        var done = new bool[n];
        var completed = onCompleted;
        while (true)
        {
            if (!StepAll(done, n, out bool failed))
            {
                if (failed) yield break;
                yield return WaitForEndOfFrame.Instance;
                continue;
            }
            completed?.Invoke();
            yield break;
        }
    }

    /// <summary>One step of every action; true when all are done. A failing action ends the run, logged.</summary>
    private bool StepAll(bool[] done, int n, out bool failed)
    {
        failed = false;
        float dt = Time.unscaledDeltaTime;
        bool all = true;
        try
        {
            for (int i = 0; i < n; i++)
            {
                done[i] = queryList[i].Update(ref dt);
                all &= done[i];
            }
        }
        catch (Exception e)
        {
            // Callers wait on the completion (restarts, camera cuts): say why it will never come.
            Debug.LogError($"[AnimationQuery] An action failed on {(host ? host!.name : "?")}; the timeline stops without completing: {e}");
            failed = true;
            return false;
        }
        return all;
    }
}
