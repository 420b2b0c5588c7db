using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>Relay of the pass, through-pass and shot buttons' releases; its relaying comes with the touch controls.</summary>
public partial class MobileActionInputBridge : MonoBehaviour { }
