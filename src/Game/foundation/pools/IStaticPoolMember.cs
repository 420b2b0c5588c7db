namespace Corvane.Utilities;

/// <summary>A row of a <see cref="StaticPool{T, ValueMember}"/>.</summary>
public interface IStaticPoolMember<T> where T : class
{
    bool IsActive { get; }
    void MarkAsActive();
    void MarkAsDeactive();

    /// <summary>Shows the value; null empties the row.</summary>
    Task SetMember(T? value);

    T? Member { get; }
}
