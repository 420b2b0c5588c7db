/*
 * Splits surface values between plain properties, which hold the main colour and texture, and four
 * dictionaries keyed by property name. The named colour and texture accessors send a few names to
 * the plain properties, so both routes see one value. Reading a name that was not set gives a
 * default instead of throwing.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>Surface look: colour, main texture and named properties a shader reads.</summary>
public sealed class Material : Object
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, Texture?> _textures = new();

    public Material(string name = "Material") { this.name = name; }

    /// <summary>
    /// Entries are copied one by one, so a later set on either material leaves the other alone;
    /// textures are copied as references and stay shared.
    /// </summary>
    public Material(Material other)
    {
        name = other.name;
        color = other.color;
        mainTexture = other.mainTexture;
        mainTextureOffset = other.mainTextureOffset;
        mainTextureScale = other.mainTextureScale;
        unlit = other.unlit;
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in other._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in other._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
    }

    public Color color { get; set; } = Color.white;
    public Texture? mainTexture { get; set; }
    public Vector2 mainTextureOffset { get; set; }
    public Vector2 mainTextureScale { get; set; } = Vector2.One;
    /// <summary>Drawn without lighting (lines, markings, sky).</summary>
    public bool unlit { get; set; }

    public void SetFloat(string prop, float v) => _floats[prop] = v;
    public float GetFloat(string prop) => _floats.TryGetValue(prop, out var v) ? v : 0f;
    public void SetVector(string prop, Vector4 v) => _vectors[prop] = v;
    public Vector4 GetVector(string prop) => _vectors.TryGetValue(prop, out var v) ? v : default;
    /// <summary>
    /// Both names stand for the color property, so a value set through one is read back through the
    /// other and does not enter _colors.
    /// </summary>
    public void SetColor(string prop, Color c) { if (prop == "_Color" || prop == "_BaseColor") color = c; else _colors[prop] = c; }
    public Color GetColor(string prop) => prop is "_Color" or "_BaseColor" ? color : _colors.TryGetValue(prop, out var c) ? c : Color.white;
    public void SetTexture(string prop, Texture? t) { if (prop is "_MainTex" or "_BaseMap") mainTexture = t; else _textures[prop] = t; }
    public Texture? GetTexture(string prop) => prop is "_MainTex" or "_BaseMap" ? mainTexture : _textures.TryGetValue(prop, out var t) ? t : null;
    public bool HasProperty(string prop) => _floats.ContainsKey(prop) || _vectors.ContainsKey(prop) || _colors.ContainsKey(prop) || _textures.ContainsKey(prop);
    /// <summary>
    /// Other textures keep the offset in Z and W of a vector named after them: (0.5, 0) for
    /// "_Detail" is stored as "_Detail_ST" = (1, 1, 0.5, 0).
    /// </summary>
    public void SetTextureOffset(string prop, Vector2 offset) { if (prop is "_MainTex" or "_BaseMap") mainTextureOffset = offset; else _vectors[prop + "_ST"] = new Vector4(1, 1, offset.X, offset.Y); }
}
