/*
 * Names an action's states; Canceled reaches callbacks only, never InputAction.phase.
 */
namespace Corvane.Engine;

public enum InputActionPhase { Disabled, Waiting, Started, Performed, Canceled }
