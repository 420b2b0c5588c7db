using Corvane.Engine;

namespace Corvane.MatchEngine;

/// <summary>
/// Relays the pass, through-pass and shot buttons to the side's controller: a release and a full-charge auto-fire
/// both arrive as one event of that button.
/// </summary>
public sealed class MobileActionInputBridge : MonoBehaviour
{
    public static MobileActionInputBridge? Instance { get; private set; }

    static MobileActionInputBridge()
    {
        EngineLoop.Resetting += () => Instance = null;
    }

    public event Action<ChargedActionButton>? PassReleased;
    public event Action<ChargedActionButton>? ThroughReleased;
    public event Action<ChargedActionButton>? ShootReleased;

    private ChargedActionButton? m_pass, m_through, m_shoot;
    private readonly Action<ChargedActionButton> forwardPass, forwardThrough, forwardShoot;
    private ChargeButtonKeys? keys;

    public MobileActionInputBridge()
    {
        forwardPass = b => PassReleased?.Invoke(b);
        forwardThrough = b => ThroughReleased?.Invoke(b);
        forwardShoot = b => ShootReleased?.Invoke(b);
    }

    // Scenes are built in code, so the buttons arrive after creation; each setter moves exactly its two forwarders.
    public ChargedActionButton? passButton { get => m_pass; set => Rebind(ref m_pass, value, forwardPass); }
    public ChargedActionButton? throughButton { get => m_through; set => Rebind(ref m_through, value, forwardThrough); }
    public ChargedActionButton? shootButton { get => m_shoot; set => Rebind(ref m_shoot, value, forwardShoot); }

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void Update()
    {
        // The keyboard and pad press the same three buttons through the match actions, once the player input is there.
        if (keys is null && PlayerInput.GetPlayerByIndex(0) is not null) keys = new ChargeButtonKeys(this);
    }

    protected override void OnDisable()
    {
        keys?.Dispose();
        keys = null;
    }

    protected override void OnDestroy()
    {
        passButton = null;
        throughButton = null;
        shootButton = null;
        if (Instance == this) Instance = null;
    }

    private static void Rebind(ref ChargedActionButton? slot, ChargedActionButton? next, Action<ChargedActionButton> forward)
    {
        if (ReferenceEquals(slot, next)) return;
        if (slot is not null)
        {
            slot.OnReleased -= forward;
            slot.OnAutoFire -= forward;
        }
        slot = next;
        if (slot is not null)
        {
            slot.OnReleased += forward;
            slot.OnAutoFire += forward;
        }
    }
}
