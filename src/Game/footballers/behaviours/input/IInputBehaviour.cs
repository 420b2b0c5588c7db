/*
 * Lets the user's controls hand a request and stick direction to a behaviour.
 */
using System.Numerics;

namespace Corvane.MatchEngine;

public interface IInputBehaviour
{
    bool IsTriggered { set; }
    Vector3 InputDirection { set; }
}
