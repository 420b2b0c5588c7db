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

    // Which of the messages above this behaviour's class overrides, read from the class once: every contact sends
    // its message to every behaviour of both objects each step, and most have nothing to do with it.
    private int _physicsMessages = -1;

    internal bool HandlesPhysics(PhysicsMessage message)
    {
        if (_physicsMessages < 0) _physicsMessages = PhysicsMessagesOf(GetType());
        return (_physicsMessages & (int)message) != 0;
    }

    private static readonly Dictionary<Type, int> PhysicsMessageCache = new();

    private static int PhysicsMessagesOf(Type type)
    {
        lock (PhysicsMessageCache)
        {
            if (PhysicsMessageCache.TryGetValue(type, out int m)) return m;
            m = 0;
            foreach (PhysicsMessage message in Enum.GetValues<PhysicsMessage>())
            {
                var method = type.GetMethod(message.ToString(), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
                if (method is not null && method.DeclaringType != typeof(Behaviour)) m |= (int)message;
            }
            PhysicsMessageCache[type] = m;
            return m;
        }
    }
}
