namespace Corvane.Engine;

/// <summary>Contact and trigger messages, sent during the fixed step after the bodies moved.</summary>
public abstract partial class Behaviour
{
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>Every fixed step while the contact lasts, after the step of its Enter.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Every fixed step while the overlap lasts, after the step of its Enter.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
}
