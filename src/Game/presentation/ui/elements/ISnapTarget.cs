using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.UI;

/// <summary>What a snapping navigation needs of an element it can move to.</summary>
public interface ISnapTarget
{
    Vector3 position { get; }
    /// <summary>The element's object, none once the element is gone.</summary>
    GameObject? gObject { get; }
    bool IsInteractable { get; }
    bool blockHorizontalNavigation { get; }
    /// <summary>The navigation arrived: the first scroll view on the element or above it, or none.</summary>
    ScrollRect? OnSnap();
    /// <summary>The navigation moved on.</summary>
    void OnSnapLeft();
}
