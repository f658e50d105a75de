using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The house network's full-screen sponsor card. It runs on real time, since the game is paused under it:
/// a rewarded card counts down to its reward and can be closed early without it; an interstitial can be closed once its count ends.
/// </summary>
public sealed class SponsorCardView : Behaviour
{
    public Node dialog = null!;
    public Text title = null!;
    public Text body = null!;
    public Text progressText = null!;
    public Slider progress = null!;
    public Text timerText = null!;
    public Node timer = null!;
    public Image rays = null!;
    public Image glow = null!;
    public Image[] pictures = Array.Empty<Image>();
    public Node testBadge = null!;
    public Button closeBtn = null!;
    public Button collectBtn = null!;
    public Text collectText = null!;

    /// <summary>The "give the reward up?" question over a rewarded card closed early.</summary>
    public Node confirm = null!;

    private Sequence? sequence;
    private bool showing;
    private bool closing;
    private bool watched;
    private bool rewarded;
    private bool confirming;
    private float total;
    private float left;
    private int shownSeconds = -1;
    private Action? onWatched;
    private Action? onClosed;

    /// <summary>True from an open until the card has played its close.</summary>
    public bool IsShowing => showing;

    /// <summary>True while the card asks whether to give its reward up; the count waits meanwhile.</summary>
    public bool IsConfirmingClose => confirming;

    /// <summary>True once the count has run out.</summary>
    public bool IsWatched => watched;

    /// <summary>Real seconds left before the reward (or the close, for an interstitial).</summary>
    public float SecondsLeft => left;

    /// <summary>Opens the card; false when a card is already on screen.</summary>
    public bool Open(SponsorCardData card, bool isRewarded, bool isTest, float seconds, Action watchedCallback, Action closedCallback)
    {
        if (showing) return false;
        showing = true;
        closing = false;
        watched = false;
        confirming = false;
        confirm.SetActive(false);
        rewarded = isRewarded;
        total = MathF.Max(0f, seconds);
        left = total;
        shownSeconds = -1;
        onWatched = watchedCallback;
        onClosed = closedCallback;
        Dress(card, isTest);
        RefreshCount();

        var ui = UiManager.Instance;
        sequence ??= ui.InitDialogAnimation(dialog, App.Tweens.Sequence(), AfterClose, null).SetUpdate(true);
        ui.ShowDialog(dialog, sequence.Value);
        return true;
    }

    /// <summary>The close button: early on a rewarded card it first asks whether to give the reward up.</summary>
    public void Close()
    {
        if (!showing || closing || confirming) return;
        if (!watched)
        {
            if (!rewarded) return;
            // A stray tap on the corner must not throw away most of a watched ad.
            confirming = true;
            confirm.SetActive(true);
            var box = confirm.Child("Box");
            App.Tweens.Kill(box);
            box.LocalScale = new Vector2(0.8f, 0.8f);
            box.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
            return;
        }
        CloseNow();
    }

    /// <summary>The question's "close" answer: the card closes without its reward.</summary>
    public void ConfirmClose()
    {
        if (!confirming) return;
        confirming = false;
        confirm.SetActive(false);
        CloseNow();
    }

    /// <summary>The question's "keep watching" answer: the count goes on from where it stood.</summary>
    public void KeepWatching()
    {
        if (!confirming) return;
        confirming = false;
        confirm.SetActive(false);
    }

    private void CloseNow()
    {
        if (!showing || closing) return;
        closing = true;
        UiManager.Instance.HideDialog(sequence);
    }

    protected override void OnFrame()
    {
        if (!showing || closing || watched || confirming) return;
        left -= App.Time.UnscaledDeltaTime;
        if (left <= 0f)
        {
            left = 0f;
            watched = true;
            onWatched?.Invoke();
        }
        RefreshCount();
    }

    private void AfterClose()
    {
        showing = false;
        closing = false;
        var closed = onClosed;
        onClosed = null;
        onWatched = null;
        closed?.Invoke();
    }

    private void Dress(SponsorCardData card, bool isTest)
    {
        title.SetTerm(card.titleTerm);
        body.SetTerm(card.bodyTerm);
        if (!Color.TryParseHex(card.accent, out var accent)) accent = Color.White;
        rays.Color = accent.WithAlpha(0.45f);
        glow.Color = accent.WithAlpha(0.85f);
        for (var i = 0; i < pictures.Length; i++)
        {
            var slot = pictures[i];
            var on = i < card.pictures.Count;
            slot.Node.SetActive(on);
            if (!on) continue;
            var p = card.pictures[i];
            slot.Sprite = Art.Get(p.sprite);
            slot.Node.Rect!.AnchoredPosition = new Vector2(p.x, p.y);
            slot.Node.Rect.SizeDelta = new Vector2(p.size, p.size);
            slot.Node.LocalRotation = p.angle;
        }
        testBadge.SetActive(isTest);
        collectText.SetTerm(rewarded ? "Ads_Collect" : "Ads_Continue");
    }

    // Texts change only when the whole second shown changes.
    private void RefreshCount()
    {
        progress.SetValueWithoutNotify(total <= 0f ? 1f : 1f - left / total);
        var seconds = (int)MathF.Ceiling(left);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timer.SetActive(!watched);
        collectBtn.Node.SetActive(watched);
        closeBtn.Node.SetActive(rewarded || watched);
        if (watched) progressText.SetTerm(rewarded ? "Ads_RewardEarned" : "Ads_ThanksForWatching");
        else progressText.SetTerm(rewarded ? "Ads_RewardIn" : "Ads_CloseIn", seconds);
        timerText.SetNumber(seconds);
    }
}
