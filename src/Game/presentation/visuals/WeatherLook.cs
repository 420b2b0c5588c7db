using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// What a weather does to the light while it is on: closer fog, a greyer sky and a dimmer sun, laid over the time
/// of day's template every frame so neither order of start-up wins by accident.
/// </summary>
public sealed class WeatherLook : MonoBehaviour
{
    public Color fogColor = new(0.62f, 0.65f, 0.68f, 1f);
    public float fogStart = 40f;
    public float fogEnd = 260f;
    /// <summary>How far the sky and the sun move toward the fog's grey (0 to 1).</summary>
    public float greying = 0.5f;

    private TimeOfDaySystem? lighting;

    protected override void LateUpdate()
    {
        lighting ??= TimeOfDaySystem.Current;
        TimeOfDayTemplate.TemplateEntry? e = lighting && lighting!.currentTemplate is { } t && t.entries.Length > 0 ? t.entries[0] : null;
        Color baseFog = e?.FogColor ?? fogColor;
        // At night the murk is dark; by day it is the weather's grey.
        Color murk = Color.Lerp(fogColor, baseFog, e is { Floodlights: true } ? 0.75f : 0f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = murk;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
        if (lighting && lighting!.SkyCamera && e is not null) lighting.SkyCamera!.backgroundColor = Color.Lerp(e.SkyColor, murk, greying);
        if (lighting && lighting!.MainLight && e is not null) lighting.MainLight!.intensity = e.LightIntensity * (1f - 0.35f * greying);
    }
}
