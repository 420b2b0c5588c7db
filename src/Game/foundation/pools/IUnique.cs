namespace Corvane.Utilities;

/// <summary>Identity test by which a display pool matches the values it shows (assumed symmetric).</summary>
public interface IUnique<T>
{
    bool IsSame(T? other);
}
