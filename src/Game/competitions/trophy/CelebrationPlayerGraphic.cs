using Corvane.Engine;
using Corvane.MatchEngine;

/// <summary>
/// Dresses one celebration model in the user's home kit (one kit material every model writes into) and, when
/// the model stands for a player of the squad, his face, hair and shirt number.
/// </summary>
public sealed class CelebrationPlayerGraphic : MonoBehaviour
{
    public const string MASK_TEXTURE = "_MaskTexture";

    public HumanoidRenderer? mainRenderer;
    public PlayerGraphic? graphic;
    public Material? kitMaterial;
    /// <summary>The kit material, shared by every model of the scene.</summary>
    public Material? Material;
    /// <summary>Which of the side's players this model is (its place in the squad list).</summary>
    public int squadIndex = 1;

    /// <summary>The side worn, as resolved when the model was last dressed (null: the default kit).</summary>
    public TeamEntry? Team { get; private set; }

    protected override void Awake()
    {
        mainRenderer ??= GetComponent<HumanoidRenderer>();
        graphic ??= GetComponent<PlayerGraphic>();
    }

    protected override void OnEnable()
    {
        Team = CelebrationTeam.Resolve();
        kitMaterial = GetMaterial(Team?.HomeKitPath ?? "");
        SetPlayer(kitMaterial);
    }

    /// <summary>The shared kit material with the kit picture at that path as its mask; the default kit when there is none.</summary>
    public Material GetMaterial(string texturePath)
    {
        Material ??= new Material("CelebrationKit");
        Texture2D? mask = string.IsNullOrEmpty(texturePath) ? null : Resources.Load<Texture2D>(texturePath);
        Material.SetTexture(MASK_TEXTURE, mask);
        // Our kit masks are painted in the team colours, so the kit shows the mask as the shirt itself.
        Material.mainTexture = mask;
        if (mask is null)
        {
            Material.color = CelebrationTeam.DefaultShirt;
            Material.SetColor(HumanoidRenderer.ShortsColor, CelebrationTeam.DefaultShorts);
            Material.SetColor(HumanoidRenderer.SocksColor, CelebrationTeam.DefaultShorts);
        }
        return Material;
    }

    public void SetPlayer(Material material)
    {
        if (mainRenderer is null) return;
        var players = Team?.Players;
        if (graphic is not null && players is { Length: > 0 })
        {
            var player = players[Math.Clamp(squadIndex, 0, players.Length - 1)];
            player.team ??= Team;
            graphic.SetPlayer(player.Number, material, player);
            return;
        }
        mainRenderer.kitMaterial = material;
    }
}
