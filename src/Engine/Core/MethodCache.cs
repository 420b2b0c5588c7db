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

    // The parameter list of each found method, read once: asking a method for it copies the list on every call,
    // and animation events call by name every frame.
    private static readonly ConcurrentDictionary<MethodInfo, Type?> ParameterOf = new();

    [ThreadStatic] private static object?[]? t_oneArg;

    /// <summary>Calls the method; a one-parameter method gets <paramref name="arg"/>. Exceptions are logged, not thrown.</summary>
    public static bool TryInvoke(object target, string name, object? arg)
    {
        var m = Find(target.GetType(), name);
        if (m is null) return false;
        Type? parameter = ParameterOf.GetOrAdd(m, static method =>
        {
            var ps = method.GetParameters();
            return ps.Length == 0 ? null : ps[0].ParameterType;
        });
        object?[] args = NoArgs;
        try
        {
            if (parameter is not null)
            {
                args = t_oneArg ?? new object?[1];
                t_oneArg = null; // a call made from inside this one gets its own array
                args[0] = arg is null && parameter.IsValueType ? Activator.CreateInstance(parameter) : arg;
            }
            m.Invoke(target, args);
        }
        catch (TargetInvocationException e)
        {
            Debug.LogException(e.InnerException ?? e);
        }
        finally
        {
            if (args.Length == 1)
            {
                args[0] = null;
                t_oneArg = args;
            }
        }
        return true;
    }
}
