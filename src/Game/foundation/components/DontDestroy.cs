using Corvane.Engine;

namespace Corvane.Utilities;

/// <summary>An empty marker placed by designers; nothing looks for it.</summary>
public sealed class DontDestroy : MonoBehaviour { }
