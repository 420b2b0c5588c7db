using System.Collections.Concurrent;
using System.Reflection;

namespace Corvane.Engine;

/// <summary>Finds methods by name (public or private, up the class chain) for delayed calls, messages and animation events.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name)
        => Cache.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) return m;
                }
            }
            return null;
        });

    private static readonly object?[] NoArgs = Array.Empty<object?>();

    /// <summary>Calls the method; a one-parameter method gets <paramref name="arg"/>. Exceptions are logged, not thrown.</summary>
    public static bool TryInvoke(object target, string name, object? arg)
    {
        var m = Find(target.GetType(), name);
        if (m is null) return false;
        try
        {
            var ps = m.GetParameters();
            m.Invoke(target, ps.Length == 0 ? NoArgs : new[] { arg is null && ps[0].ParameterType.IsValueType ? Activator.CreateInstance(ps[0].ParameterType) : arg });
        }
        catch (TargetInvocationException e)
        {
            Debug.LogException(e.InnerException ?? e);
        }
        return true;
    }
}
