using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;
using Corvane.MatchEngine;

/// <summary>Lays out the tutorial screen over the menus: a card explaining the first match with its start button.</summary>
public static class TutorialScreenBuilder
{
    public static TutorialScreen Build(MenuKit kit, RectTransform canvas)
    {
        var rt = MenuKit.Fill("TutorialScreen", canvas);
        kit.Box(rt, MenuStyle.Overlay, rounded: false);
        var tutorial = rt.gameObject.AddComponent<TutorialScreen>();
        var card = MenuKit.Rect("Card", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 560f));
        kit.Box(card, MenuStyle.Card);
        var title = MenuKit.Localized(MenuKit.Rect("Title", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -50f), new Vector2(-80f, 80f), new Vector2(0.5f, 1)), "TUTORIAL_TITLE", MenuStyle.TitleSize, TextAnchor.MiddleCenter, MenuStyle.Highlight);
        title.fontStyle = FontStyle.Bold;
        MenuKit.Localized(MenuKit.Rect("Info", card, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 30f), new Vector2(-120f, -320f)), "TUTORIAL_INFO", MenuStyle.BodySize, TextAnchor.MiddleCenter);
        var start = kit.Button(card, "Start", "LETS_GO", new Vector2(0.5f, 0), new Vector2(0, 60f + MenuStyle.ButtonHeight / 2f), new Vector2(420f, MenuStyle.ButtonHeight + 12f), tutorial.LetsGo, MenuStyle.Accent, clicks: false);
        var back = kit.Button(rt, "Back", "BACK", new Vector2(0, 1), new Vector2(MenuStyle.Margin + 130f, -MenuStyle.HeaderHeight / 2f), new Vector2(260f, MenuStyle.ButtonHeight), () => rt.gameObject.SetActive(false));
        tutorial.backButton = back.gameObject;
        // A dialog over the menu: keys stay on it and start on its Start.
        MenuScreens.Dialog(rt, start, back);

        // The first two teams of the catalogue play when nothing was chosen.
        if (TeamCatalogue.Load() is { Categories: [{ TeamNames.Length: >= 2 } first, ..] })
        {
            tutorial.defaultTeamEntry = Resources.Load<TeamEntry>("TeamsNew/" + first.Categorie + "/" + first.TeamNames[0]);
            tutorial.defaultTeamEntry2 = Resources.Load<TeamEntry>("TeamsNew/" + first.Categorie + "/" + first.TeamNames[1]);
        }
        rt.gameObject.SetActive(false);
        return tutorial;
    }
}
