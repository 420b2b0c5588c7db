using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>
/// Dresses a shoot-out actor as a player of its side each time it is activated: a keeper as the squad's first
/// player in the keeper kit, a kicker as the next player after him (round after round, starting again after the
/// last), naming the kicker for the game controller.
/// </summary>
public sealed class PenaltyPlayerGraphic : MonoBehaviour
{
    public int teamID;
    public bool isGoalkeeper;
    public PlayerGraphic? graphic;
    public Material? kitMaterial;
    public int playerIndex = 1;

    /// <summary>The player this actor wears now.</summary>
    public PlayerEntry? Current { get; private set; }

    /// <summary>
    /// The squad index of a side's <paramref name="kick"/>-th kicker (0-based): the players after the keeper in
    /// turn, starting again from the second player once the squad is used up, so a long tie-break never runs out.
    /// </summary>
    public static int KickerIndex(int kick, int squadCount) => squadCount <= 1 ? 0 : 1 + kick % (squadCount - 1);

    private int _kicks;

    protected override void Awake() => graphic ??= GetComponent<PlayerGraphic>();

    private bool _started;

    // The scene sets the side and the role after adding the component, so the first dressing waits for Start;
    // every later activation dresses the actor again.
    protected override void Start()
    {
        _started = true;
        Dress();
    }

    protected override void OnEnable()
    {
        if (_started) Dress();
    }

    public void Dress()
    {
        TeamEntry? side = GameManager.current?.teamEntry is { Length: 2 } t ? t[Math.Clamp(teamID, 0, 1)] : null;
        if (side is null || side.Players.Length == 0) return;
        PlayerEntry player;
        if (isGoalkeeper) player = side.Players[0];
        else
        {
            playerIndex = KickerIndex(_kicks++, side.Players.Length);
            player = side.Players[playerIndex];
        }
        player.team ??= side;
        Current = player;
        if (!isGoalkeeper && PenaltyGame.Instance)
        {
            PenaltyGame.Instance!.currentShooterName = player.Name;
            PenaltyGame.Instance.currentShooterNumber = player.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (!graphic) return;
        Material kit = GetMaterial(isGoalkeeper ? side.GKKitPath : side.HomeKitPath);
        // The letterings come from the shared cache (one per text and colour), so nothing is released here.
        graphic!.SetPlayer(player.Number, kit, player);
        graphic.SetGKGloves(isGoalkeeper);
        Debug.Log($"SetPlayer {player.Name}");
    }

    /// <summary>The kit with its mask, one material per actor, built once and given the next mask each time.</summary>
    public Material GetMaterial(string maskTexture)
    {
        Texture2D? mask = string.IsNullOrEmpty(maskTexture) ? null : Resources.Load<Texture2D>(maskTexture);
        if (kitMaterial is null)
        {
            UILoader? loader = UILoader.Current;
            kitMaterial = loader ? (isGoalkeeper ? loader!.GetMaterial_GK(mask) : loader!.GetMaterial(mask)) : new Material(isGoalkeeper ? "GKKit" : "Kit");
        }
        kitMaterial.mainTexture = mask;
        kitMaterial.SetTexture("_MaskTexture", mask);
        return kitMaterial;
    }
}
