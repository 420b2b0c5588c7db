using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Animator parameter hashes of an enumeration's members by value, up to its count member.</summary>
internal static class ParameterHashes
{
    public static int[] Of<TEnum>(TEnum count) where TEnum : struct, Enum
    {
        var hashes = new int[Convert.ToInt32(count, System.Globalization.CultureInfo.InvariantCulture)];
        for (int i = 0; i < hashes.Length; i++)
            hashes[i] = Animator.StringToHash(Enum.GetName(typeof(TEnum), i) ?? "");
        return hashes;
    }
}
