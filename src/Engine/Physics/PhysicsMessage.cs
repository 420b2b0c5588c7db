namespace Corvane.Engine;

/// <summary>The contact and trigger messages a behaviour may take, as flags named after their methods.</summary>
internal enum PhysicsMessage
{
    OnCollisionEnter = 1,
    OnCollisionStay = 2,
    OnCollisionExit = 4,
    OnTriggerEnter = 8,
    OnTriggerStay = 16,
    OnTriggerExit = 32,
}
