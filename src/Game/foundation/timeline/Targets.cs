using System.Numerics;

namespace Corvane.Utilities;

/// <summary>Marks an object whose float a <see cref="DynamicFloatAction"/> animates.</summary>
public interface IDynamicFloat { }

/// <summary>An animated float that can also be written.</summary>
public interface IDynamicFloatValue : IDynamicFloat
{
    float Value { get; set; }
}

public interface IRotatable
{
    void SetRotation(Quaternion rotation);
}

public interface IMovable : IRotatable
{
    Vector3 GetPosition();
    void SetPosition(Vector3 targetPosition);
}
