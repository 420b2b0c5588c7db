using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>
/// Animator parameter hashes from an enumeration whose last member, ParameterCount, counts the parameters.
/// The map keeps the members' order, so callers can index its hashes by member value.
/// </summary>
public static class AnimatorEnumHasher
{
    public static OrderedDictionary<string, int> GetHashes<T>(Animator? animator) where T : struct, Enum
    {
        int n = Enum.GetValues<T>().Length;
        int count = animator ? animator!.parameterCount : 0;
        if (n != count + 1)
            Debug.LogWarning($"[AnimatorEnumHasher] Animator Parameter Count {count} doesnt match with the enum. You may need to fix it.");
        var map = new OrderedDictionary<string, int>(Math.Max(0, n - 1));
        for (int v = 0; v < n - 1; v++)
        {
            string name = Enum.GetName(typeof(T), v) ?? v.ToString(System.Globalization.CultureInfo.InvariantCulture);
            map[name] = StringHash.Of(name);
        }
        return map;
    }
}
