namespace Corvane.Engine;

/// <summary>
/// A plain class value held by a component that <see cref="Object.Instantiate{T}(T)"/> must not share between the
/// original and its copy (event listener lists, caches): the copy gets what this returns.
/// </summary>
public interface IInstantiateCopy
{
    object CopyForInstantiate();
}
