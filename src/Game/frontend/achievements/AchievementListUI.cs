using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>
/// The achievements tab: one card per achievement, made once from the template and refilled each time the tab
/// is shown. The shared marker tells the tab bar that something can be claimed.
/// </summary>
public sealed class AchievementListUI : MainMenuBase
{
    public RectTransform? container;
    /// <summary>Makes one hidden card under the container (the screen's builder lays it out).</summary>
    public Func<RectTransform, AchievementUI>? cardFactory;
    public GameObject? achievementAvailabe;
    public readonly List<AchievementUI> pool = new();
    public bool initialized;
    /// <summary>Height of a card plus the gap under it, in reference pixels.</summary>
    public float cardPitch = 150f;

    protected override void Start()
    {
        if (achievementAvailabe) achievementAvailabe!.SetActive(false);
        if (!initialized) CreatePool();
        RefreshUI();
    }

    public void CreatePool()
    {
        if (cardFactory is null || container is null) return;
        var list = AchievementManager.Ensure().Achievements;
        for (int i = 0; i < list.Count; i++)
        {
            var card = cardFactory(container);
            card.name = "Achievement" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var rt = (RectTransform)card.transform;
            rt.anchoredPosition = new System.Numerics.Vector2(0, -i * cardPitch);
            card.gameObject.SetActive(false);
            pool.Add(card);
        }
        initialized = true;
    }

    public override void OnShow()
    {
        if (!initialized) CreatePool();
        RefreshUI();
    }

    public void RefreshUI()
    {
        var list = AchievementManager.Ensure().Achievements;
        for (int i = 0; i < pool.Count; i++)
        {
            bool shown = i < list.Count;
            pool[i].gameObject.SetActive(shown);
            if (shown) pool[i].Setup(list[i], achievementAvailabe);
        }
    }
}
