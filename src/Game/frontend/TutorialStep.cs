using Corvane.Engine;

/// <summary>One step of the match's tutorial overlay: the highlight over a control and its explanation.</summary>
[Serializable]
public sealed class TutorialStep
{
    public GameObject? mask;
    public GameObject? dialog;
}
