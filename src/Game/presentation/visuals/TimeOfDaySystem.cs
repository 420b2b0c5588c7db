namespace Corvane.MatchEngine;

/// <summary>The scene's lighting by time of day.</summary>
public partial class TimeOfDaySystem : SceneObjectSingleton<TimeOfDaySystem>
{
    public DayTimes currentDayTime;

    // Records the choice only; the fog, light and shader templates come with the lighting.
    public virtual Task LoadTemplate(DayTimes dayTime)
    {
        currentDayTime = dayTime;
        return Task.CompletedTask;
    }
}
