/*
 * Stores process-wide shader values in one dictionary per type, so the same name can hold a float,
 * a vector and a texture at once, and an unset name reads as zero or null.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>Values every shader can read, set by name.</summary>
public static class Shader
{
    private static readonly Dictionary<string, float> Floats = new();
    private static readonly Dictionary<string, Vector4> Vectors = new();
    private static readonly Dictionary<string, Texture?> Textures = new();

    public static void SetGlobalFloat(string name, float value) => Floats[name] = value;
    public static void SetGlobalVector(string name, Vector4 value) => Vectors[name] = value;
    public static void SetGlobalTexture(string name, Texture? value) => Textures[name] = value;
    public static float GetGlobalFloat(string name) => Floats.TryGetValue(name, out var v) ? v : 0f;
    public static Vector4 GetGlobalVector(string name) => Vectors.TryGetValue(name, out var v) ? v : default;
    public static Texture? GetGlobalTexture(string name) => Textures.TryGetValue(name, out var v) ? v : null;
    /// <summary>
    /// The id is computed from the text alone, with nothing registered, so equal names give equal
    /// ids whether or not a value was set.
    /// </summary>
    public static int PropertyToID(string name) => StringHash.Of(name);

    internal static void Reset() { Floats.Clear(); Vectors.Clear(); Textures.Clear(); }
}
