/*
 * Builds the round screen's objects in one pass and hands their references to a LeagueCurrentRound
 * component. The component is added first, because the later steps fill its fields and wire its
 * Previous and Next to the bottom buttons. The league and round labels are created empty and no
 * fixture rows are made here, so the result is a frame still to be filled.
 */
using System.Numerics;
using Corvane.Engine.UI;

/// <summary>Lays out the round screen: the round's name over one card of fixtures, Back and Play below.</summary>
public static class LeagueCurrentRoundBuilder
{
    public const float CardWidth = 1200f;

    public static LeagueCurrentRound Build(MenuKit kit, RectTransform screen)
    {
        var s = screen.gameObject.AddComponent<LeagueCurrentRound>();
        s.kit = kit;
        MenuScreens.Header(kit, screen, "THIS_ROUND");
        var nameBox = MenuKit.Rect("LeagueName", screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(MenuStyle.Margin + 260f, -MenuStyle.HeaderHeight / 2f), new Vector2(520f, 60f));
        s.leagueNameText = MenuKit.Label(nameBox, "", MenuStyle.BodySize, TextAnchor.MiddleLeft, MenuStyle.Highlight);

        float top = -MenuStyle.HeaderHeight - 24f;
        var card = MenuKit.Rect("Fixtures", screen, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, top), new Vector2(CardWidth, 760f), new Vector2(0.5f, 1));
        kit.Box(card, MenuStyle.Card);
        var roundBox = MenuKit.Rect("Round", card, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -46f), new Vector2(CardWidth - 80f, 64f));
        s.roundNameText = MenuKit.Label(roundBox, "", MenuStyle.HeadingSize, TextAnchor.MiddleCenter);
        s.roundNameText.fontStyle = FontStyle.Bold;
        // The content rect below stretches across the card with a width delta of -60, so it is
        // 1200 - 60 = 1140 wide, equal to rowWidth. Change the two together.
        s.rowWidth = CardWidth - 60f;
        s.roundMatchContent = MenuKit.Rect("Content", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -100f), new Vector2(-60f, 640f), new Vector2(0.5f, 1));

        // 760 is the card's height and 24 the gap below it; half a button height more gives the
        // button's centre.
        float y = top - 760f - 24f - MenuStyle.ButtonHeight / 2f;
        (s.previousBtn, s.previousBtnMarkerIn, s.previousBtnMarkerOut, s.nextnBtn, s.nextnBtnMarkerIn, s.nextnBtnMarkerOut) =
            LeagueUi.BottomButtons(kit, screen, y, "BACK", 300f, s.Previous, "PLAY", s.Next);
        return s;
    }
}
