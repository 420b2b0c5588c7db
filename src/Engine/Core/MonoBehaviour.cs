namespace Corvane.Engine;

/// <summary>Script base the game uses for scene components.</summary>
public abstract class MonoBehaviour : Behaviour { }
