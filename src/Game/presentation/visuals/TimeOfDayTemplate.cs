using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The lighting of one time of day; only the first entry is applied.</summary>
public sealed class TimeOfDayTemplate : DataAsset
{
    [Serializable]
    public sealed class TemplateEntry
    {
        public Color FogColor = new(0.7f, 0.75f, 0.8f, 1f);
        public float FogStart = 150f;
        public float FogEnd = 900f;
        public float LightIntensity = 1f;
        public Color LightColor = Color.white;
        public float ShadowStrength = 0.8f;
        public float SpotLightIntensity;
        public Vector3 LightRotation = new(50f, -30f, 0f);
        public float PlayerFakeShadowPower = 1f;
        // Our own additions: the sky behind the stands, the fill light and whether the floodlights burn.
        public Color SkyColor = new(0.55f, 0.68f, 0.84f, 1f);
        public Color AmbientColor = new(0.42f, 0.45f, 0.52f, 1f);
        public bool Floodlights;

        /// <summary>What makes the lighting unusable (a colour or a strength out of 0 to 1, a negative distance), or null.</summary>
        public string? Problem()
        {
            foreach (var (name, c) in new[] { (nameof(FogColor), FogColor), (nameof(LightColor), LightColor), (nameof(SkyColor), SkyColor), (nameof(AmbientColor), AmbientColor) })
                if (c.r is < 0f or > 1f || c.g is < 0f or > 1f || c.b is < 0f or > 1f || c.a is < 0f or > 1f) return $"{name} has a channel outside 0 to 1";
            if (FogStart < 0f || FogEnd < 0f) return "a fog distance is negative";
            if (LightIntensity < 0f || SpotLightIntensity < 0f) return "a light intensity is negative";
            if (ShadowStrength is < 0f or > 1f) return $"ShadowStrength {ShadowStrength} is outside 0 to 1";
            return PlayerFakeShadowPower is < 0f or > 1f ? $"PlayerFakeShadowPower {PlayerFakeShadowPower} is outside 0 to 1" : null;
        }
    }

    public TemplateEntry?[] entries = new TemplateEntry?[5];

    public static TimeOfDayTemplate Of(TemplateEntry entry) => new() { entries = [entry] };
}
