using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The three cards of the settings dialog with what each opens, for the settings manager.</summary>
internal sealed class SetUpCards
{
    public Node MusicCard = null!, MusicBtn = null!, MusicContent = null!;
    public Node SoundCard = null!, SoundBtn = null!, SoundContent = null!;
    public Node LanguageCard = null!, LanguageBtn = null!, LanguageContent = null!;
    public Slider MusicSlider = null!, SoundSlider = null!;
    public Text MusicValue = null!, SoundValue = null!;
    public Toggle PauseOnFocus = null!, MeetOwnBattles = null!;
}

/// <summary>
/// The settings dialog: a row of three cards (music, sound, language) at the bottom; the open card rises and
/// its content rises into the shared space above; the credits button under the cards.
/// </summary>
internal static class SetUpDialog
{
    public const float Width = 900f;
    public const float Height = 1370f;

    /// <summary>The row pictures of the language card: the chosen language, the others.</summary>
    public static readonly string[] LanguageRowSprites = ["ui/button_green", "ui/button_grey"];

    // Each language is named in its own words, so a player can find theirs whatever is shown now.
    private static readonly string[] OwnNames = ["English", "简体中文", "繁體中文"];

    public static Node Build(Node parent, out SetUpCards c)
    {
        var root = DialogFrame.Build(parent, "SetUpDialog", "SetUp_Title", Width, Height, out var content);
        HomeDialogs.Close(content, Width, Height, () => UiManager.Instance.HideSetUpDialog());
        c = new SetUpCards();

        // The contents are built before the cards so the rising cards pass over them.
        c.MusicContent = VolumeContent(content, "MusicContent", "ui/icon_music", "SetUp_Music", out c.MusicSlider, out c.MusicValue);
        c.SoundContent = VolumeContent(content, "SoundContent", "ui/icon_sound", "SetUp_Sound", out c.SoundSlider, out c.SoundValue);
        c.LanguageContent = LanguageContent(content);

        c.MusicCard = Card(content, "MusicCard", -280f, "ui/icon_music", "SetUp_Music", () => SetUpManager.Instance.MusicClickListener(), out c.MusicBtn);
        c.SoundCard = Card(content, "SoundCard", 0f, "ui/icon_sound", "SetUp_Sound", () => SetUpManager.Instance.SoundClickListener(), out c.SoundBtn);
        c.LanguageCard = Card(content, "LanguageCard", 280f, "ui/icon_language", "SetUp_Language", () => SetUpManager.Instance.LanguageClickListener(), out c.LanguageBtn);

        c.PauseOnFocus = SwitchRow(content, "PauseOnFocus", "SetUp_PauseOnFocus", 539f, on: true);
        c.MeetOwnBattles = SwitchRow(content, "MeetOwnBattles", "SetUp_MeetOwnBattles", 415f, on: false);
        HomeDialogs.Wide(content, "Credits", "ui/button_purple", 0f, -605f, 440f, "SetUp_Credits", () => UiManager.Instance.ShowCreditsDialog());
        return root;
    }

    // A closed content waits 120 below its open place, transparent and ignoring the pointer.
    private static Node Shared(Node content, string name)
    {
        var node = Ui.Picture(content, name, "ui/panel_inner", 0f, -25f, 800f, 500f).Node;
        node.Fade(0f, blocks: false);
        return node;
    }

    private static Node VolumeContent(Node content, string name, string icon, string term, out Slider slider, out Text value)
    {
        var node = Shared(content, name);
        Ui.Term(node, "Title", term, 0f, 170f, 600f, 80f, Theme.NumberSize, Theme.Cream, Theme.HeavyOutline);
        Ui.Picture(node, "Icon", icon, -310f, 10f, 110f, 110f).PreserveAspect = true;
        slider = VolumeSlider(node, 50f, 10f, 540f);
        value = Ui.Label(node, "Value", "0%", 0f, -140f, 300f, 90f, Theme.TitleSize, Theme.Gold, Theme.HeavyOutline);
        return node;
    }

    private static Slider VolumeSlider(Node parent, float x, float y, float w)
    {
        var node = Ui.Picture(parent, "Slider", "ui/bar_bg", x, y, w, 56f, hit: true).Node;
        var slider = node.AddComponent<Slider>();
        slider.Transition = SelectableTransition.None;
        var fill = Ui.Fill(Ui.Fill(node, "FillArea", 6f), "Fill");
        fill.Picture("ui/bar_fill_green");
        slider.FillRect = fill;
        // The knob's area is inset by half a knob, so the knob stays on the bar at both ends.
        var area = Ui.Fill(node, "HandleArea");
        area.Rect!.Stretch(30f, 0f, 30f, 0f);
        var handle = Ui.Box(area, "Handle", 0f, 0f, 84f, 84f);
        handle.Picture("ui/slider_knob", hit: true);
        slider.HandleRect = handle;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    private static Node LanguageContent(Node content)
    {
        var node = Shared(content, "LanguageContent");
        // Only the rows are children: the row at index k is the language of index k.
        for (var k = 0; k < OwnNames.Length; k++)
        {
            var position = k;
            var row = Ui.Press(node, k.ToString(System.Globalization.CultureInfo.InvariantCulture), LanguageRowSprites[1], 0f, 150f - 150f * k, 620f, 124f,
                () => SetUpManager.Instance.LanguageClickListener(position));
            Ui.Label(row.Node, "Text", OwnNames[k], 0f, 4f, 540f, 76f, Theme.NumberSize, Color.White, Theme.HeavyOutline);
        }
        return node;
    }

    // One switch row: the whole row takes the press; the tick shows while on.
    private static Toggle SwitchRow(Node content, string name, string term, float y, bool on)
    {
        var row = Ui.Picture(content, name, "ui/panel_inner", 0f, y, 800f, 112f, hit: true).Node;
        var toggle = row.AddComponent<Toggle>();
        toggle.Transition = SelectableTransition.None;
        var label = Ui.Term(row, "Text", term, -50f, 2f, 640f, 100f, Theme.BodySize - 4f, Theme.Cream);
        label.Wrap = true;
        var box = Ui.Picture(row, "Box", "ui/slot", 340f, 0f, 80f, 80f).Node;
        toggle.Checkmark = Ui.Picture(box, "Check", "ui/icon_check", 0f, 2f, 60f, 60f);
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }

    private static Node Card(Node content, string name, float x, string icon, string term, Action onClick, out Node btn)
    {
        var card = Ui.Press(content, name, "ui/card_frame", x, -395f, 240f, 270f, onClick).Node;
        btn = Ui.Picture(card, "Btn", "ui/circle", 0f, 30f, 150f, 150f, new Color(0.45f, 0.4f, 0.95f, 1f)).Node;
        Ui.Picture(btn, "Icon", icon, 0f, 0f, 100f, 100f).PreserveAspect = true;
        Ui.Term(card, "Text", term, 0f, -90f, 210f, 60f, Theme.BodySize - 4f, Color.White, Theme.LightOutline);
        return card;
    }
}
