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
    }

    public TemplateEntry?[] entries = new TemplateEntry?[5];

    public static TimeOfDayTemplate Of(TemplateEntry entry) => new() { entries = [entry] };
}
