namespace Corvane.Utilities;

/// <summary>A timed action of the timeline; its progress runs from 0 to 1.</summary>
public abstract class BaseAction
{
    public float Progress { get; protected set; }

    /// <summary>Advances by the step time; true when done.</summary>
    public abstract bool Update(ref float deltaTime);

    /// <summary>A query holding only this action.</summary>
    public AnimationQuery GetQuery()
    {
        var q = new AnimationQuery();
        q.AddToQuery(this);
        return q;
    }

    /// <summary>Progress += dt × speed, capped at 1; a sum that is not a number counts as done.</summary>
    protected bool Advance(float deltaTime, float speed)
    {
        Progress = Advanced(Progress, deltaTime, speed);
        return Progress == 1f;
    }

    /// <summary>The progress after one step: progress + dt × speed, capped at 1; not a number counts as done.</summary>
    internal static float Advanced(float progress, float deltaTime, float speed)
    {
        float p = progress + deltaTime * speed;
        return float.IsNaN(p) || p > 1f ? 1f : p;
    }
}
