namespace Corvane.MatchEngine;

/// <summary>One preset: a behaviour preset per team situation.</summary>
public sealed class TacticPreset
{
    public SerializableCollection<TeamBehaviour, BehaviourPreset> behaviours = new();
}
