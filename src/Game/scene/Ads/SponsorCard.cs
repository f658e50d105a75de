/*
 * Builds the sponsor card's node tree in code and stores the parts that change in a
 * SponsorCardView on the root. Build lays out the panel from top to bottom, lets Illustration make
 * the art and Confirm the closing question, and returns the view, which AdsWiring gives to the
 * house network. The buttons hold no logic here: each calls a method of the view.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The house network's full-screen sponsor card, above every dialog: a "Sponsored" tag, the count and the close
/// button on top, the feature's illustration on spinning rays, its title and line, the reward bar and "Collect".
/// </summary>
internal static class SponsorCard
{
    /// <summary>
    /// Layer order of the card; it has to stay higher than that of the dialogs for the card to
    /// cover them.
    /// </summary>
    public const int Order = 40;
    /// <summary>
    /// Length of view.pictures and number of nodes made for it, Pic0 to Pic5.
    /// </summary>
    public const int PictureSlots = 6;

    public static SponsorCardView Build(Node parent)
    {
        // The layer starts switched off, so building it at start-up shows nothing.
        var root = Ui.Layer(parent, "SponsorCard", Order, on: false);
        var mask = Ui.Fill(root, "Mask");
        // The mask fills the layer and takes hits, so taps beside the panel do not reach the page
        // below.
        mask.Picture("ui/white", Theme.Shade, hit: true);
        var content = Ui.Box(mask, "Content", 0f, 0f, 980f, 1640f);
        content.Picture("ui/panel", hit: true);
        // Created before the buttons, because they take its methods as their handlers; its fields
        // are filled as the tree grows.
        var view = root.AddComponent<SponsorCardView>();
        view.dialog = root;

        var tag = Ui.Picture(content, "Sponsored", "ui/button_purple", -300f, 730f, 260f, 84f).Node;
        Ui.Term(tag, "Text", "Ads_Sponsored", 0f, 4f, 220f, 56f, Theme.SmallSize, Color.White, Theme.LightOutline);
        view.testBadge = Ui.Picture(content, "Test", "ui/button_red", -60f, 730f, 190f, 84f).Node;
        Ui.Term(view.testBadge, "Text", "Ads_TestAd", 0f, 4f, 160f, 56f, Theme.SmallSize, Color.White, Theme.LightOutline);

        // Positions are centres: the timer spans 205 to 315 and the close button 345 to 455,
        // inside the panel's edge at 490.
        view.timer = Ui.Picture(content, "Timer", "ui/timer_badge", 260f, 730f, 110f, 110f).Node;
        view.timerText = Ui.Label(view.timer, "Num", "5", 0f, 2f, 80f, 70f, Theme.NumberSize, Color.White, Theme.HeavyOutline);
        view.closeBtn = Ui.Press(content, "Close", "ui/icon_close", 400f, 730f, 110f, 110f, view.Close);

        Illustration(content, view);
        view.title = Ui.Term(content, "Title", "", 0f, -250f, 880f, 120f, Theme.TitleSize, Theme.Gold, Theme.HeavyOutline);
        view.body = Ui.Term(content, "Body", "", 0f, -400f, 840f, 170f, Theme.BodySize, Theme.Cream);
        view.body.Wrap = true;
        view.body.BestFit = false;

        var bar = Ui.Picture(content, "Progress", "ui/bar_bg", 0f, -570f, 800f, 60f).Node;
        view.progress = bar.AddComponent<Slider>();
        // The slider only displays progress: it takes no input, and without a transition its
        // disabled state does not alter the look.
        view.progress.Interactable = false;
        view.progress.Transition = SelectableTransition.None;
        var fill = Ui.Fill(Ui.Fill(bar, "FillArea", 6f), "Fill");
        fill.Picture("ui/bar_fill_green");
        view.progress.FillRect = fill;
        view.progressText = Ui.Term(bar, "Text", "", 0f, 2f, 760f, 52f, Theme.SmallSize, Color.White, Theme.HeavyOutline);

        // Collect and the close cross call the same method, so any difference between collecting
        // and leaving early has to be decided inside the view.
        view.collectBtn = Ui.Press(content, "Collect", "ui/button_green", 0f, -700f, 520f, 130f, view.Close);
        // Unscaled time keeps the pulse going while the game's time scale is zero; the rays in
        // Illustration are set the same way.
        view.collectBtn.Node.Idle(IdleMotion.Pulse, 0.04f, 1.2f).GetComponent<IdleAnimation>()!.Unscaled = true;
        view.collectText = Ui.Term(view.collectBtn.Node, "Text", "Ads_Collect", 0f, 6f, 460f, 84f, Theme.NumberSize, Color.White, Theme.HeavyOutline);
        // Made last, so that it lies over the other children of the panel.
        view.confirm = Confirm(content, view);
        return view;
    }

    // Over the whole card, so nothing behind it takes a tap while the question is up.
    private static Node Confirm(Node content, SponsorCardView view)
    {
        var shade = Ui.Fill(content, "Confirm", 8f);
        shade.Picture("ui/white", new Color(0.03f, 0.02f, 0.1f, 0.7f), hit: true);
        var box = Ui.Picture(shade, "Box", "ui/panel", 0f, 0f, 820f, 560f).Node;
        Ui.Picture(box, "Header", "ui/panel_header", 0f, 270f, 560f, 124f);
        Ui.Term(box, "Title", "Ads_CloseTitle", 0f, 277f, 460f, 76f, Theme.NumberSize, Color.White, Theme.HeavyOutline);
        var question = Ui.Term(box, "Text", "Ads_CloseQuestion", 0f, 60f, 700f, 190f, Theme.BodySize, Theme.Cream);
        question.Wrap = true;
        // Centres at 170 and -170 with a width of 330 leave 10 units between the two answers.
        var keep = Ui.Press(box, "Keep", "ui/button_green", 170f, -170f, 330f, 120f, view.KeepWatching);
        Ui.Term(keep.Node, "Text", "Ads_KeepWatching", 0f, 6f, 290f, 76f, Theme.BodySize, Color.White, Theme.HeavyOutline);
        var quit = Ui.Press(box, "Quit", "ui/button_red", -170f, -170f, 330f, 120f, view.ConfirmClose);
        Ui.Term(quit.Node, "Text", "Ads_CloseAnyway", 0f, 6f, 290f, 76f, Theme.BodySize, Color.White, Theme.HeavyOutline);
        // The question stays hidden until the view switches on the returned node, which holds both
        // the shade and the box.
        shade.SetActive(false);
        return shade;
    }

    private static void Illustration(Node content, SponsorCardView view)
    {
        var art = Ui.Box(content, "Art", 0f, 250f, 860f, 780f);
        // Cuts off what reaches past the art box: the rays, 900 by 900 in a box of 860 by 780,
        // stand out by 20 at each side and 60 at top and bottom.
        art.AddComponent<Mask>();
        Ui.Picture(art, "Well", "ui/panel_inner", 0f, 0f, 860f, 780f);
        view.rays = Ui.Picture(art, "Rays", "ui/rays", 0f, 0f, 900f, 900f);
        view.rays.Node.Idle(IdleMotion.Spin, 0f, 40f).GetComponent<IdleAnimation>()!.Unscaled = true;
        view.glow = Ui.Picture(art, "Glow", "ui/glow_big", 0f, 0f, 640f, 640f);
        view.pictures = new Image[PictureSlots];
        for (var i = 0; i < PictureSlots; i++)
        {
            // The slots start without a sprite, stacked in the middle, and lie over the rays and
            // glow because they are added after them.
            var picture = Ui.Picture(art, "Pic" + i, null, 0f, 0f, 200f, 200f);
            picture.PreserveAspect = true;
            view.pictures[i] = picture;
        }
    }
}
