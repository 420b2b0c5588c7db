/*
 * Tests the visible dressing of a match: lighting by time of day, weather effects, cached
 * letterings, materials per platform, and the names above the players. Each test builds just the
 * objects it needs in code, wires their fields by hand and then calls the component or steps the
 * loop once. Several results are read from shared places, such as the global shader value, the
 * common blob shadow material and the lettering cache, so the order of steps within a test
 * matters.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.MatchEngine;

namespace Corvane.Game.Tests.Presentation;

public class BroadcastLookTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own engine loop,
    /// including those that never step it.
    /// </summary>
    private readonly EngineLoop _loop = new();

    [Fact]
    public async Task The_night_template_dims_the_shadows_lights_the_floodlights_and_a_missing_day_time_changes_nothing()
    {
        var lighting = new GameObject("Lighting").AddComponent<TimeOfDaySystem>();
        lighting.MainLight = new GameObject("Sun").AddComponent<Light>();
        lighting.FloodlightLamps = new Material("Lamps");
        lighting.templates = TimeOfDayContent.Load();

        await lighting.LoadTemplate(DayTimes.Night);
        Assert.Equal(0.6f, Shader.GetGlobalFloat(TimeOfDaySystem.PLAYER_SHADOW_SHADER_PROPERTY));
        Assert.True(lighting.FloodlightLamps.color.r > 0.95f);
        Assert.Equal(0.3f, BlobShadow.Shared.color.a, 3);

        // With no templates left, Morning cannot be found. The shadow value must still be the 0.6
        // set by Night, which shows that a failed lookup leaves the current look in place.
        lighting.templates = new();
        await lighting.LoadTemplate(DayTimes.Morning);
        Assert.Equal(0.6f, Shader.GetGlobalFloat(TimeOfDaySystem.PLAYER_SHADOW_SHADER_PROPERTY));
    }

    [Theory]
    [InlineData(Weather.Rainy, false, "Rain")]
    [InlineData(Weather.Snowy, false, "Snow")]
    [InlineData(Weather.Foggy, false, "Fog")]
    [InlineData(Weather.Rainy, true, null)]
    [InlineData(Weather.Clean, false, null)]
    public void The_climate_switches_on_the_chosen_weather_except_on_a_low_memory_device(Weather weather, bool optimized, string? on)
    {
        GameManager gm = GameManager.Ensure();
        // Weather and the memory flag are set before the first step, so the climate finds them
        // when it starts.
        gm.WEATHER = weather;
        gm.isOptimized = optimized;
        var climate = new GameObject("Climate").AddComponent<Climate>();
        // Effects start switched off, so whatever is active after the step was switched on by the
        // climate.
        GameObject Effect(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }
        climate.rain = Effect("Rain");
        climate.snow = Effect("Snow");
        climate.fog = Effect("Fog");
        _loop.Step(0.02f);
        string?[] shown = new[] { climate.rain, climate.snow, climate.fog }.Where(g => g!.activeSelf).Select(g => g!.name).ToArray();
        // A null name stands for no effect at all. Rain on an optimized device must therefore give
        // an empty list, just like clean weather.
        Assert.Equal(on is null ? Array.Empty<string>() : new[] { on }, shown);
    }

    [Fact]
    public void Letterings_are_made_once_per_text_and_released_at_the_tear_down()
    {
        Texture a = TextCreator.Render("10", Color.white, 3f);
        Assert.Same(a, TextCreator.Render("10", Color.white, 3f));
        Assert.NotSame(a, TextCreator.Render("10", Color.white, 0.75f));
        // Three requests leave two textures: the repeated one is served from the cache, while the
        // same text with a different last argument gets its own entry.
        Assert.Equal(2, TextCreator.Held);
        TextCreator.ReleaseAll();
        Assert.Equal(0, TextCreator.Held);
    }

    [Fact]
    public void The_material_switcher_takes_the_running_platforms_material_else_the_default()
    {
        var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube);
        var mine = new Material("Mine");
        var other = new Material("Other");
        var fallback = new Material("Default");
        var switcher = go.AddComponent<PlatformDependentMaterialSwitcher>();
        switcher.defaultMaterial = fallback;
        // This override is for a platform other than the running one, so it must be passed over
        // and the default used. Once an entry for Application.platform is added, Apply has to pick
        // that one, although it comes second in the list.
        switcher.overrides.Add(new() { platform = RuntimePlatform.Android, material = other });
        switcher.Apply();
        Assert.Same(fallback, go.GetComponent<MeshRenderer>()!.sharedMaterial);
        switcher.overrides.Add(new() { platform = Application.platform, material = mine });
        switcher.Apply();
        Assert.Same(mine, go.GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    [Fact]
    public void Names_over_a_line_up_never_cover_each_other()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        camGo.transform.position = new Vector3(52.5f, 3f, 5f);
        camGo.transform.LookAt(new Vector3(52.5f, 1.5f, 22f));
        for (int i = 0; i < 22; i++)
        {
            var label = new GameObject("Label" + i);
            // The labels stand 1.25 apart at one height and depth, from X 40 to 66.25, with the
            // camera aimed at X 52.5. Such a tight row forces the names to be arranged.
            label.transform.position = new Vector3(40f + i * 1.25f, 2.1f, 22.7f);
            var text = label.AddComponent<TextMesh>();
            text.text = "Footballer " + i;
            text.enabled = true;
            var ui = label.AddComponent<PlayerUI>();
            ui.nameText = text;
        }
        OverheadNames names = OverheadNames.Build();
        _loop.Step(0.02f);
        Assert.Equal(22, names.Shown);
        for (int i = 0; i < names.Shown; i++)
            for (int j = i + 1; j < names.Shown; j++)
            {
                var (a, sa) = names.Placed(i);
                var (b, sb) = names.Placed(j);
                // Placed is read as a centre and a full size. Two boxes overlap when the distance
                // between centres is below half the summed sizes on both axes. With widths 100 and
                // 80 and centres 85 apart, 170 is less than 180, so they overlap in X and must be
                // clear in Y.
                bool overlap = MathF.Abs(a.X - b.X) * 2f < sa.X + sb.X && MathF.Abs(a.Y - b.Y) * 2f < sa.Y + sb.Y;
                Assert.False(overlap, $"names {i} and {j} cover each other");
            }
    }
}
