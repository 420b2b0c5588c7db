/*
 * Puts a ProfileScreen component on the given screen object and builds the controls that it works
 * with. Build first copies the menu's name label, avatar, header and tutorial mask into the
 * component, then creates the card and stores the input field, avatar frames and Save button in
 * its fields. Control comes back through callbacks: ending an edit, clicking an avatar and
 * pressing Save each call a method of that ProfileScreen.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.UI;

/// <summary>Lays out the profile screen: the chosen avatar large, the name field, the avatar choice and Save.</summary>
public static class ProfileScreenBuilder
{
    private const float CardWidth = 1320f;
    private const float CardHeight = 720f;
    private const float AvatarButton = 120f;

    public static ProfileScreen Build(MenuKit kit, RectTransform screen, Sprite[] avatars, MenuManager menu)
    {
        var profile = screen.gameObject.AddComponent<ProfileScreen>();
        MenuScreens.Header(kit, screen, "PROFILE");
        profile.avatarImagelist = avatars;
        profile.menuPlayerName = menu.playerName;
        profile.menuAvatar = menu.playerAvatar;
        profile.header = menu.header;
        profile.tutorialHand = menu.tutorialMask;

        var card = MenuKit.Rect("Card", screen, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -MenuStyle.HeaderHeight / 2f + 10f), new Vector2(CardWidth, CardHeight));
        kit.Box(card, MenuStyle.Card);

        var big = MenuKit.Rect("Chosen", card, new Vector2(0, 1), new Vector2(0, 1), new Vector2(60f + 170f, -60f - 170f), new Vector2(340f, 340f));
        kit.Box(big, MenuStyle.Row).raycastTarget = false;
        profile.avatar = RoadParts.Picture(MenuKit.Fill("Avatar", big, 24f));

        // The picture spans 60 to 400 from the card's left edge, so this column starts at 460. Its
        // rows stretch with the card less 520, which leaves 800 of 1320.
        const float right = 60f + 340f + 60f;
        RoadParts.Caption(MenuKit.Rect("NameCaption", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(right, -60f), new Vector2(-right - 60f, 50f), new Vector2(0, 1)), "PLAYER_NAME", TextAnchor.MiddleLeft);
        var fieldRt = MenuKit.Rect("NameField", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(right, -120f), new Vector2(-right - 60f, 100f), new Vector2(0, 1));
        kit.Box(fieldRt, MenuStyle.Text);
        var field = fieldRt.gameObject.AddComponent<InputField>();
        var typed = MenuKit.Label(MenuKit.Fill("Text", fieldRt, 24f), "", MenuStyle.BodySize, TextAnchor.MiddleLeft, MenuStyle.Backdrop);
        typed.resizeTextForBestFit = false;
        field.textComponent = typed;
        field.placeholder = MenuKit.Localized(MenuKit.Fill("Placeholder", fieldRt, 24f), "PLAYER_NAME", MenuStyle.BodySize, TextAnchor.MiddleLeft, MenuStyle.TextMuted);
        field.characterLimit = ProfileScreen.MaxNameLength;
        // The text passed by the event is dropped, so the handler has to find the name itself;
        // playerNameInput is set just below, before an edit can end.
        field.onEndEdit.AddListener(_ => profile.OnPlayerNameChange());
        profile.playerNameInput = field;

        RoadParts.Caption(MenuKit.Rect("AvatarCaption", card, new Vector2(0, 1), new Vector2(1, 1), new Vector2(right, -260f), new Vector2(-right - 60f, 50f), new Vector2(0, 1)), "CHOOSE_AVATAR", TextAnchor.MiddleLeft);
        profile.AvatarList = new Image?[avatars.Length];
        const int perRow = 4;
        for (int i = 0; i < avatars.Length; i++)
        {
            // A for loop has one shared variable, so a lambda capturing i would pass
            // avatars.Length from each button; the copy keeps this button's own number.
            int index = i;
            // Cells are 144 apart and placed by their centre: avatar 5 is column 1, row 1, giving
            // x = 460 + 144 + 60 = 664 and y = -320 - 144 - 60 = -524. Two rows end 584 below the
            // card's top; a third would end at 728, past the card's 720.
            float x = right + (i % perRow) * (AvatarButton + 24f) + AvatarButton / 2f;
            float y = -320f - (i / perRow) * (AvatarButton + 24f) - AvatarButton / 2f;
            var b = kit.Button(card, "Avatar" + i, "", new Vector2(0, 1), new Vector2(x, y), new Vector2(AvatarButton, AvatarButton), () => profile.OnAvatarSelect(index), MenuStyle.Control, clicks: false);
            // AvatarList keeps the outer frame, not the picture. The inner box is inset by 8, so
            // the frame's colour stays visible as a border.
            profile.AvatarList[i] = (Image)b.targetGraphic!;
            var inner = MenuKit.Fill("Inner", b.transform, 8f);
            kit.Box(inner, MenuStyle.Row).raycastTarget = false;
            RoadParts.Picture(MenuKit.Fill("Picture", inner, 8f)).sprite = avatars[i];
        }

        // Under the chosen avatar, clear of the avatar grid.
        var save = kit.Button(card, "Save", "SAVE", new Vector2(0, 0), new Vector2(60f + 170f, 60f + MenuStyle.ButtonHeight / 2f),
            new Vector2(340f, MenuStyle.ButtonHeight + 12f), profile.SaveProfile, MenuStyle.Accent, clicks: false);
        profile.firstSelected = save;
        return profile;
    }
}
