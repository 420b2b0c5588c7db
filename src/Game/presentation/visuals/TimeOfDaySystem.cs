/*
 * Copies the first entry of a lighting template into the global render settings and the scene
 * objects assigned here. LoadTemplate looks the template up by time of day and passes it to
 * ApplyTemplate, which remembers it so that RefreshTemplate can lay it down again. The templates
 * collection has to be filled before LoadTemplate is called.
 */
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
        // Set before the lookup, so it holds the time asked for even when no template is found;
        // the lighting and currentTemplate then stay as they were.
        currentDayTime = dayTime;
        TimeOfDayTemplate? t = await templates.FindAsync(dayTime);
        if (t is not null) ApplyTemplate(t);
    }

    public void ApplyTemplate(TimeOfDayTemplate t)
    {
        TimeOfDayTemplate.TemplateEntry? e = t.entries.Length > 0 ? t.entries[0] : null;
        // Leaves before anything is changed, so a template without a first entry does not replace
        // the current one.
        if (e is null) return;
        currentTemplate = t;
        RenderSettings.fogColor = e.FogColor;
        RenderSettings.fogStartDistance = e.FogStart;
        RenderSettings.fogEndDistance = e.FogEnd;
        RenderSettings.fogMode = FogMode.Linear;
        // Linear fog needs a stretch between start and end: 150 to 900 turns it on, 150 to 150
        // turns it off.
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

    /// <summary>
    /// Releases the collection only; the applied lighting and currentTemplate stay.
    /// </summary>
    public void Clear() => templates.Release();
}
