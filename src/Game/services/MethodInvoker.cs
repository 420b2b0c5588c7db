using Corvane.Engine;

/// <summary>Delayed calls counted down once per frame in game time or real time, independent of any scene object.</summary>
public static class MethodInvoker
{
    /// <summary>One delayed call.</summary>
    public sealed class DelayedActionData
    {
        public DelayedActionData(Action action, float delay, bool ignoreTimeScale)
        {
            this.action = action;
            this.delay = delay;
            this.ignoreTimeScale = ignoreTimeScale;
        }

        public readonly Action action;
        public float delay;
        public readonly bool ignoreTimeScale;

        /// <summary>One frame's countdown; true when the entry is done (its action ran, or failed).</summary>
        public bool ExecuteAfterDelay()
        {
            delay -= ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
            if (delay > 0f) return false;
            try { action(); }
            catch (Exception e) { DebugAds.LogException(DebugTag.Dispatcher, e); }
            return true;
        }
    }

    private static readonly List<DelayedActionData> s_delayedActions = new(8);
    private static int m_Count;

    static MethodInvoker() => EngineLoop.Resetting += () => { s_delayedActions.Clear(); m_Count = 0; };

    public static int Count => m_Count;

    public static void InvokeDelayed(Action action, float delay, bool ignoreTimeScale)
    {
        ArgumentNullException.ThrowIfNull(action);
        s_delayedActions.Add(new DelayedActionData(action, delay, ignoreTimeScale));
        m_Count = s_delayedActions.Count;
    }

    /// <summary>Main thread, once per frame. Entries added by a running action are visited in the same pass.</summary>
    public static void ExecuteDelayedActions()
    {
        if (m_Count <= 0) return;
        for (int i = 0; i < m_Count; i++)
        {
            if (!s_delayedActions[i].ExecuteAfterDelay()) continue;
            s_delayedActions.RemoveAt(i);
            m_Count = s_delayedActions.Count;
            i--;
        }
    }
}
