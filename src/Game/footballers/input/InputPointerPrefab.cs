using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.MatchEngine;

/// <summary>
/// "UI/InputPointer": a screen canvas whose first child follows the controlled footballer. That child's image is his
/// stamina bar; its own child is the arrow, whose tip sits on the follower's origin and points along its +x.
/// </summary>
public static class InputPointerPrefab
{
    private static Prefab? prefab;

    public static Prefab Get()
    {
        prefab ??= Resources.RegisterPrefab(TeamInputListener.InputPointerPath, Build);
        return Resources.Load<Prefab>(TeamInputListener.InputPointerPath) ?? prefab;
    }

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("InputPointer");
        if (parent is not null) root.transform.SetParent(parent, false);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 5;

        var follower = new GameObject("Follower").AddComponent<RectTransform>();
        follower.SetParent(root.transform, false);
        follower.anchorMin = follower.anchorMax = Vector2.Zero;
        follower.sizeDelta = new Vector2(56f, 9f);
        // The bar sits behind the arrow, away from the footballer.
        follower.pivot = new Vector2(1.45f, 0.5f);
        var bar = follower.gameObject.AddComponent<Image>();
        bar.color = new Color(0.35f, 0.95f, 0.35f, 0.9f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 1f;

        var arrow = new GameObject("Arrow").AddComponent<RectTransform>();
        arrow.SetParent(follower, false);
        arrow.sizeDelta = new Vector2(24f, 24f);
        arrow.pivot = new Vector2(1f, 0.5f);
        arrow.anchorMin = arrow.anchorMax = new Vector2(1.45f, 0.5f);
        arrow.anchoredPosition = Vector2.Zero;
        var image = arrow.gameObject.AddComponent<Image>();
        image.sprite = HudSprites.Arrow;
        image.color = new Color(1f, 0.86f, 0.15f, 1f);
        image.raycastTarget = false;
        bar.raycastTarget = false;
        return root;
    }
}
