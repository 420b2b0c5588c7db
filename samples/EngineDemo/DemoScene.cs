using System.Reflection;
using Corvane.Engine;

namespace Corvane.EngineDemo;

/// <summary>
/// The engine demo: every <see cref="IDemoPart"/> in this assembly, built in <see cref="IDemoPart.Order"/>
/// (then by type name, so the result does not depend on reflection order). A part that fails is logged and skipped.
/// </summary>
public static class DemoScene
{
    public static void Build(Scene _)
    {
        foreach (var part in CreateParts())
        {
            try { part.Build(); }
            catch (Exception e) { Debug.LogError($"[Demo] Part {part.GetType().Name} failed: {e}"); }
        }
    }

    /// <summary>The pitch and one other part alone, so each part can be looked at without the others in front of it.</summary>
    public static Action<Scene> BuildWith(Type partType) => scene =>
    {
        foreach (var part in CreateParts())
        {
            if (part is not PitchDemo && part.GetType() != partType) continue;
            try { part.Build(); }
            catch (Exception e) { Debug.LogError($"[Demo] Part {part.GetType().Name} failed: {e}"); }
        }
    };

    public static IReadOnlyList<IDemoPart> CreateParts()
    {
        var parts = new List<IDemoPart>();
        foreach (var t in typeof(DemoScene).Assembly.GetTypes())
        {
            if (t.IsAbstract || t.IsInterface || !typeof(IDemoPart).IsAssignableFrom(t)) continue;
            if (t.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is null)
            {
                Debug.LogWarning($"[Demo] {t.Name} has no public parameterless constructor and is left out");
                continue;
            }
            parts.Add((IDemoPart)Activator.CreateInstance(t)!);
        }
        parts.Sort(static (a, b) =>
        {
            int c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : string.CompareOrdinal(a.GetType().FullName, b.GetType().FullName);
        });
        return parts;
    }
}
