namespace Corvane.MatchEngine;

/// <summary>One input slot of a side: the user's controller of one footballer.</summary>
public interface ITeamInputListener
{
    PlayerBase? ActivePlayer { get; }
    void Update(float deltaTime);
    void Clear();
}
