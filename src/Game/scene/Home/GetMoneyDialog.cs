/*
 * Builds the dialog that offers gold for watching an ad, and hands the watch button back through
 * lookAds so that the caller can keep it. HomeDialogs.Build stores that button next to the
 * returned root. Presses go to UiManager, which is looked up at the time of the press and not
 * while the dialog is built.
 */
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The get-money dialog: a heap of gold offered for a rewarded ad, and the button that asks for the ad.</summary>
internal static class GetMoneyDialog
{
    private const float Width = 860f;
    private const float Height = 900f;

    public static Node Build(Node parent, out Button lookAds)
    {
        var root = DialogFrame.Build(parent, "GetMoneyDialog", "GetMoney_Title", Width, Height, out var content);
        // A refused purchase offers it over the dialog it was refused in.
        root.GetComponent<Canvas>()!.SortingOrder = DialogFrame.Order + 1;
        HomeDialogs.Close(content, Width, Height, () => UiManager.Instance.HideGetMoneyDialog());

        // Later children draw over earlier ones, so the rays and glow come first and the big
        // middle coin last, in front of the two beside it.
        var heap = Ui.Box(content, "Heap", 0f, 140f, 420f, 360f);
        Ui.Picture(heap, "Rays", "ui/rays", 0f, 0f, 520f, 520f, new Color(1f, 0.85f, 0.35f, 0.4f)).Node.Idle(IdleMotion.Spin, 0f, 40f);
        Ui.Picture(heap, "Glow", "ui/glow_big", 0f, 0f, 400f, 400f, new Color(1f, 0.8f, 0.3f, 0.8f));
        Ui.Picture(heap, "CoinLeft", "ui/coin_gold", -90f, -40f, 150f, 150f);
        Ui.Picture(heap, "CoinRight", "ui/coin_gold", 90f, -40f, 150f, 150f);
        Ui.Picture(heap, "Coin", "ui/coin_gold", 0f, 30f, 200f, 200f).Node.Idle(IdleMotion.Float, 10f, 2.2f);

        // The amount is read from UiManager.GetMoneyReward, so the label follows that value
        // without a second number to keep in step here.
        Ui.Label(content, "Num", "✖️" + UiManager.GetMoneyReward.ToString(System.Globalization.CultureInfo.InvariantCulture),
            0f, -90f, 400f, 90f, Theme.TitleSize, Theme.Gold, Theme.HeavyOutline);
        var message = Ui.Term(content, "Message", "GetMoney_Message", 0f, -190f, 720f, 90f, Theme.BodySize - 4f, Theme.Cream);
        message.Wrap = true;

        // The icon, caption and loading cover are children of this button, so they move with its
        // pulse. The cover must stay the last child and keep the button's 480 by 130 size, or the
        // caption would show through.
        lookAds = Ui.Press(content, "LookAds", "ui/button_green", 0f, -330f, 480f, 130f, () => UiManager.Instance.LookAdsGetMoney());
        lookAds.Node.Idle(IdleMotion.Pulse, 0.03f, 1.4f);
        Ui.Picture(lookAds.Node, "Icon", "ui/icon_ad", -160f, 4f, 86f, 86f).PreserveAspect = true;
        Ui.Term(lookAds.Node, "Text", "GetMoney_Watch", 40f, 4f, 320f, 76f, Theme.BodySize + 4f, Color.White, Theme.LightOutline);

        // Covers the button while no ad is ready.
        var loading = Ui.Picture(lookAds.Node, "Loading", "ui/button_grey", 0f, 0f, 480f, 130f).Node;
        Ui.Picture(loading, "Icon", "ui/icon_hourglass", -160f, 4f, 76f, 76f).Node.Idle(IdleMotion.Spin, 0f, 2.5f);
        Ui.Term(loading, "Text", "GetMoney_Loading", 40f, 4f, 320f, 70f, Theme.BodySize, Theme.Dim, Theme.LightOutline);
        loading.SetActive(false);
        return root;
    }
}
