namespace Corvane.Engine.UI;

/// <summary>Finds and calls event handlers on objects: live, enabled behaviours of active objects only.</summary>
public static class ExecuteEvents
{
    public delegate void Call<in THandler, in TData>(THandler handler, TData data);

    private static bool Eligible(Component c) => c.IsAlive && (c is not Behaviour b || b.isActiveAndEnabled);

    public static bool Has<T>(GameObject go) where T : class
    {
        if (!go.IsAlive || !go.activeInHierarchy) return false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && Eligible(comps[i])) return true;
        return false;
    }

    /// <summary>The object itself or its nearest ancestor that handles <typeparamref name="T"/>.</summary>
    public static GameObject? GetHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t is not null; t = t.parent)
            if (Has<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Calls every handler of <typeparamref name="T"/> on the object; true when there was one.</summary>
    public static bool Execute<T, TData>(GameObject? go, TData data, Call<T, TData> call) where T : class
    {
        if (go is null || !go.IsAlive || !go.activeInHierarchy) return false;
        bool any = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !Eligible(comps[i])) continue;
            any = true;
            try { call(h, data); }
            catch (Exception e) { Debug.LogException(e); }
        }
        return any;
    }

    /// <summary>Sends to the nearest handler up the hierarchy; returns the object that took it.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? go, TData data, Call<T, TData> call) where T : class
    {
        var target = GetHandler<T>(go);
        if (target is not null) Execute(target, data, call);
        return target;
    }
}
