namespace Corvane.MatchEngine;

/// <summary>Identity test by which a display pool matches the values it shows.</summary>
public interface IUnique<T>
{
    bool IsSame(T? other);
}
