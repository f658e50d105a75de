using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The swap mode: a planet chosen in the detail dialog is placed on a line-up slot by a tap or a drag.
public sealed partial class LineUpManager
{
    private const float WobbleDegrees = 1f;
    private const float WobbleSeconds = 0.15f;
    private const float PlaceSeconds = 0.3f;

    /// <summary>The swap mode is on.</summary>
    public bool isSwap;

    /// <summary>A placing move of the swap card is running.</summary>
    public bool isSwapMove;

    /// <summary>The planet being placed.</summary>
    public int swapPlanetId;

    /// <summary>Where the planet shown in the detail dialog was tapped.</summary>
    public LineUpPageArea clickArea;

    /// <summary>The slot index of the last line-up planet tapped.</summary>
    public int clickBattlePosition;

    // The use-or-swap button was pressed and the dialog is still closing.
    private bool swapPending;

    private PlanetCardView? swapCard;
    private SwapPlanetController? swapController;

    private static readonly Action<object?> SwapReady = static s => ((LineUpManager)s!).EnterSwap();

    /// <summary>The detail dialog's use-or-swap button: closes the dialog and, once it has closed, lets the planet be placed.</summary>
    public void StartSwap(int planetId)
    {
        swapPlanetId = planetId;
        swapPending = true;
        UiManager.Instance.HidePlanetDetailDialog();
        planetContent?.SetActive(false);
        swapCard?.ShowObtained(DataManager.Instance.GetPlayerPlanetDataForId(planetId));
        // A tween of the manager's own node serves as the timer: the swap starts when the dialog is gone.
        Node.TweenScale(1f, Config.DialogShowTime).OnComplete(SwapReady, this);
    }

    private void EnterSwap()
    {
        if (!swapPending) return;
        swapPending = false;
        isSwap = true;
        swapContent?.SetActive(true);
        LockTabs(true);
        foreach (var slot in slots)
        {
            slot.content.LocalRotation = -WobbleDegrees;
            slot.content.TweenLocalRotate(WobbleDegrees, WobbleSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private void PlaceByTap(int position)
    {
        if (isSwapMove || swapPlanet == null) return;
        isSwapMove = true;
        swapPlanet.TweenMove(slots[position].node.Position, PlaceSeconds).SetEase(Ease.Flash)
            .OnComplete(() => ReplayBattlePlanet(position));
    }

    /// <summary>Applies the swap to the current line-up at slot <paramref name="position"/>, saves it and leaves the swap mode.</summary>
    public void ReplayBattlePlanet(int position)
    {
        // Once the swap is applied or cancelled, a late move completion must not apply it a second time.
        if (!isSwap) return;
        AudioManager.Instance.PlayTurnPageAudio();
        isSwapMove = false;
        var ids = GetPlanetInBattle();
        switch (clickArea)
        {
            case LineUpPageArea.Obtained:
                // A planet the line-up holds already changes places instead: a line-up never holds one planet twice.
                var already = ids.IndexOf(swapPlanetId);
                if (already >= 0) (ids[position], ids[already]) = (ids[already], ids[position]);
                else ids[position] = swapPlanetId;
                break;
            case LineUpPageArea.IntoBattle:
                (ids[position], ids[clickBattlePosition]) = (ids[clickBattlePosition], ids[position]);
                break;
        }
        DataManager.Instance.AddEs3SaveData(SaveDataType.PlanetIntoBattlesData);
        Init(true);
        CancelSwap();
    }

    /// <summary>Leaves the swap mode, if it is on, without changing the line-up.</summary>
    public void CancelSwap()
    {
        if (swapPending)
        {
            // Left before the mode had begun: it must not begin later on a page no longer shown.
            swapPending = false;
            App.Tweens.Kill(Node);
            planetContent?.SetActive(true);
        }
        if (!isSwap) return;
        AudioManager.Instance.PlayClickAudio();
        // A placing move still under way is dropped with the mode, so it cannot land afterwards.
        if (swapPlanet != null) App.Tweens.Kill(swapPlanet);
        isSwapMove = false;
        swapController?.Init();
        isSwap = false;
        planetContent?.SetActive(true);
        swapContent?.SetActive(false);
        LockTabs(false);
        foreach (var slot in slots)
        {
            App.Tweens.Kill(slot.content);
            slot.content.LocalRotation = 0f;
        }
    }

    // While a planet is being placed the current line-up cannot change.
    private void LockTabs(bool locked)
    {
        for (var k = 0; k < tabs.Count; k++)
        {
            if (k == planetIntoIndex) tabs[k].Enabled = !locked;
            else tabs[k].Interactable = !locked;
        }
    }
}
