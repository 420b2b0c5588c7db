namespace Corvane.Engine.UI;

/// <summary>
/// Alpha, interactivity and pointer blocking for a subtree. Alpha multiplies down the tree; a group with
/// interactable or blocksRaycasts off turns that off for everything below it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha { get => _alpha; set => _alpha = Mathf.Clamp01(value); }
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Stops the walk here: groups above this one have no effect below it.</summary>
    public bool ignoreParentGroups { get; set; }

    private static bool Counts(CanvasGroup g) => g.enabled && g.IsAlive;

    /// <summary>Product of the alphas of every group on the object and its ancestors.</summary>
    public static float EffectiveAlpha(Transform t)
    {
        float a = 1f;
        for (var p = t; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !Counts(g)) continue;
            a *= g._alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>False when any group on the object or its ancestors is not interactable.</summary>
    public static bool AllowsInteraction(Transform t) => AllGroupsAllow(t, blocking: false);

    /// <summary>False when any group on the object or its ancestors lets pointers through.</summary>
    public static bool AllowsRaycasts(Transform t) => AllGroupsAllow(t, blocking: true);

    private static bool AllGroupsAllow(Transform t, bool blocking)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !Counts(g)) continue;
            if (!(blocking ? g.blocksRaycasts : g.interactable)) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
