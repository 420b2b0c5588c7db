using System.Numerics;
using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The scene's lighting by time of day: fog, the main light, the sky, the floodlights and the blob shadows' strength.</summary>
public class TimeOfDaySystem : SceneObjectSingleton<TimeOfDaySystem>
{
    public const string PLAYER_SHADOW_SHADER_PROPERTY = "_ConstantPower";

    public Light? MainLight;
    public Camera? SkyCamera;
    public Material? FloodlightLamps;
    public SerializableAssetCollection<DayTimes, TimeOfDayTemplate> templates = new();
    public TimeOfDayTemplate? currentTemplate;
    public DayTimes currentDayTime;

    public virtual async Task LoadTemplate(DayTimes dayTime)
    {
        currentDayTime = dayTime;
        TimeOfDayTemplate? t = await templates.FindAsync(dayTime);
        if (t is not null) ApplyTemplate(t);
    }

    public void ApplyTemplate(TimeOfDayTemplate t)
    {
        TimeOfDayTemplate.TemplateEntry? e = t.entries.Length > 0 ? t.entries[0] : null;
        if (e is null) return;
        currentTemplate = t;
        RenderSettings.fogColor = e.FogColor;
        RenderSettings.fogStartDistance = e.FogStart;
        RenderSettings.fogEndDistance = e.FogEnd;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fog = e.FogEnd > e.FogStart;
        RenderSettings.ambientLight = e.AmbientColor;
        if (MainLight)
        {
            MainLight!.intensity = e.LightIntensity;
            MainLight.shadowStrength = e.ShadowStrength;
            MainLight.color = e.LightColor;
            MainLight.transform.rotation = Rotations.Euler(e.LightRotation);
        }
        if (SkyCamera) SkyCamera!.backgroundColor = e.SkyColor;
        if (FloodlightLamps is not null)
            FloodlightLamps.color = e.Floodlights ? new Color(1f, 0.98f, 0.9f, 1f) : new Color(0.62f, 0.64f, 0.66f, 1f);
        Shader.SetGlobalFloat(PLAYER_SHADOW_SHADER_PROPERTY, e.PlayerFakeShadowPower);
        BlobShadow.SetStrength(e.PlayerFakeShadowPower);
    }

    public void RefreshTemplate()
    {
        if (currentTemplate is not null) ApplyTemplate(currentTemplate);
    }

    public void Clear() => templates.Release();

    /// <summary>Our three times of day: a low warm morning sun, a high bright afternoon, a floodlit night.</summary>
    public static SerializableAssetCollection<DayTimes, TimeOfDayTemplate> Authored() => new()
    {
        Entries =
        [
            new() { Id = DayTimes.Morning, Val = TimeOfDayTemplate.Of(new()
            {
                FogColor = new Color(0.78f, 0.8f, 0.82f), FogStart = 140f, FogEnd = 700f,
                LightIntensity = 1.05f, LightColor = new Color(1f, 0.9f, 0.76f), ShadowStrength = 0.7f,
                LightRotation = new Vector3(28f, -62f, 0f), PlayerFakeShadowPower = 0.85f,
                SkyColor = new Color(0.66f, 0.76f, 0.88f), AmbientColor = new Color(0.44f, 0.45f, 0.5f),
            }) },
            new() { Id = DayTimes.Afternoon, Val = TimeOfDayTemplate.Of(new()
            {
                FogColor = new Color(0.72f, 0.78f, 0.86f), FogStart = 220f, FogEnd = 1100f,
                LightIntensity = 1.15f, LightColor = new Color(1f, 0.97f, 0.9f), ShadowStrength = 0.85f,
                LightRotation = new Vector3(58f, -28f, 0f), PlayerFakeShadowPower = 1f,
                SkyColor = new Color(0.5f, 0.66f, 0.88f), AmbientColor = new Color(0.42f, 0.45f, 0.52f),
            }) },
            new() { Id = DayTimes.Night, Val = TimeOfDayTemplate.Of(new()
            {
                FogColor = new Color(0.05f, 0.07f, 0.12f), FogStart = 160f, FogEnd = 520f,
                LightIntensity = 1.1f, LightColor = new Color(0.92f, 0.95f, 1f), ShadowStrength = 0.6f,
                LightRotation = new Vector3(72f, 10f, 0f), PlayerFakeShadowPower = 0.6f,
                SkyColor = new Color(0.03f, 0.05f, 0.11f), AmbientColor = new Color(0.2f, 0.22f, 0.3f), Floodlights = true,
            }) },
        ],
    };
}
