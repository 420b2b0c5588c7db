namespace Corvane.Engine;

/// <summary>Stable 32-bit hash of a name (FNV-1a over UTF-16 code units), the same in every run.</summary>
public static class StringHash
{
    public static int Of(string s)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in s) { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }
}
