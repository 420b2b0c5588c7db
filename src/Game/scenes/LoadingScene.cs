using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

namespace Corvane.Scenes;

/// <summary>
/// The scene every change of scene passes through, opened by its name: a "LOADING" title, the bar and a tip,
/// over the menus' backdrop. Its one component opens the scene the game state asks for when the bar is full.
/// </summary>
public static class LoadingScene
{
    public const string Name = ScenePositions.Loading;

    public static void Build(Scene _)
    {
        // Tips and title speak the chosen language; the table is read here as in the menus.
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();

        var kit = new MenuKit();
        var canvas = new GameObject("LoadingCanvas").AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        var root = canvas.rectTransform;
        MenuScreens.Backdrop(kit, root);

        var titleBox = MenuKit.Rect("Title", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 150f), new Vector2(1200f, 110f));
        var title = MenuKit.Localized(titleBox, "LOADING", MenuStyle.TitleSize + 8, TextAnchor.MiddleCenter);
        title.fontStyle = FontStyle.Bold;

        var track = MenuKit.Rect("Bar", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 30f), new Vector2(1100f, 34f));
        kit.Box(track, MenuStyle.Control);
        var fill = MenuKit.Fill("Fill", track, 5f).gameObject.AddComponent<Image>();
        fill.color = MenuStyle.Accent;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;

        var tipBox = MenuKit.Rect("Tip", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -120f), new Vector2(1400f, 140f));
        var tip = MenuKit.Label(tipBox, "", MenuStyle.BodySize, TextAnchor.MiddleCenter, MenuStyle.TextMuted);

        var screen = new GameObject("LoadingScreen").AddComponent<LoadingScreen>();
        screen.LoadingBar = fill;
        screen.LoadingText = title;
        screen.TipText = tip;
    }
}
