using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The answer to a press the game refuses: a short line in the player's language and the refused cue; nothing
/// else changes. Short gold also offers the way to free gold. The refused control already looks unavailable.
/// </summary>
public static class Refusals
{
    public const string NoSilver = "Refuse_NoSilver";
    public const string BoardFull = "Refuse_BoardFull";
    public const string NoGold = "Refuse_NoGold";
    public const string NoFragments = "Refuse_NoFragments";
    public const string NoRedraws = "Refuse_NoRedraws";
    public const string PlaceFirst = "Refuse_PlaceFirst";

    public static void NotEnoughSilver() => Answer(NoSilver, offerGold: false);

    public static void BoardIsFull() => Answer(BoardFull, offerGold: false);

    public static void NotEnoughGold() => Answer(NoGold, offerGold: true);

    public static void NotEnoughFragments() => Answer(NoFragments, offerGold: false);

    public static void NoRedrawsLeft() => Answer(NoRedraws, offerGold: false);

    public static void PlaceThePlanetFirst() => Answer(PlaceFirst, offerGold: false);

    /// <summary>Replaces the button's click and refused listeners by one action, which itself answers what it refuses.</summary>
    public static void Bind(Button button, Action action)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
        button.OnRefused.RemoveAllListeners();
        button.OnRefused.AddListener(action);
    }

    private static void Answer(string term, bool offerGold)
    {
        AudioManager.Instance.PlayRefusedAudio();
        UiManager.Instance.ShowRefusal(term, offerGold);
    }
}
