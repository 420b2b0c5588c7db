namespace Corvane.Engine;

/// <summary>A background load. Progress climbs to 0.9 and holds there until activation is allowed.</summary>
public class AsyncOperation : YieldInstruction
{
    private bool _allow = true;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get => _allow; set => _allow = value; }
    public int priority { get; set; }
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
