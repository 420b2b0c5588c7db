using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>The goal-celebration model; the celebration comes with the in-match cards.</summary>
public partial class LoadPlayerSkin : MonoBehaviour { }
