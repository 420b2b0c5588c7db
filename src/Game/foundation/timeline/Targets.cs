using System.Numerics;

namespace Corvane.Utilities;

/// <summary>The value a <see cref="DynamicFloatAction"/> animates (a fill, an alpha, a weight).</summary>
public interface IDynamicFloat
{
    float GetFloat();
    void SetFloat(float value);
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
