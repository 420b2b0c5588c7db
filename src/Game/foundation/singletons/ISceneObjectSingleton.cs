namespace Corvane.Utilities;

/// <summary>Marks every scene singleton component (diagnostics list them by it).</summary>
public interface ISceneObjectSingleton { }
