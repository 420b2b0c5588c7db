/*
 * Tallies the sharedMaterial of the renderers found, inactive ones included, then logs one line
 * per material and a total.
 */
using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>Counts how many renderers use each material (run by hand).</summary>
public sealed class MaterialUsageDebugger : MonoBehaviour
{
    public void LogMaterialUsage()
    {
        // Keys compare by reference, so two materials with the same name are counted and listed
        // apart.
        var counts = new Dictionary<Material, int>(ReferenceEqualityComparer.Instance);
        // Keeps first-seen order for the report, because Dictionary does not guarantee its
        // enumeration order.
        var order = new List<Material>();
        foreach (var r in FindAll<Renderer>(includeInactive: true))
        {
            var m = r.sharedMaterial;
            if (m is null) continue;
            if (counts.TryGetValue(m, out var n)) counts[m] = n + 1;
            else { counts[m] = 1; order.Add(m); }
        }
        Debug.Log("==== MATERIAL USAGE REPORT ====");
        foreach (var m in order)
            Debug.Log("Material: " + m.name + " | Shader: " + ShaderName(m) + " | " + $"Used By Renderers: {counts[m]}");
        Debug.Log($"Total Unique Materials In Scene: {order.Count}");
    }

    // Our renderer has one lit and one unlit program.
    private static string ShaderName(Material m) => m.unlit ? "Unlit" : "Lit";
}
