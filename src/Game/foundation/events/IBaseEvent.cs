namespace Corvane.Utilities;

/// <summary>Marks a type that can travel over <see cref="EventManager"/>.</summary>
public interface IBaseEvent { }
