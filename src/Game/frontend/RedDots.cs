using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The red dots of the home tabs, beside the menu's: the shop's while the day's gift waits or redraws are left,
/// the line-up's while some planet the player owns can be raised a card level now. Looked at a few times a
/// second while the home pages show, so every road that changes gold, fragments or the picks is followed.
/// </summary>
public sealed class RedDots : Behaviour
{
    public const string DotName = "Remind";

    private const float Period = 0.25f;

    private float timer = Period;

    protected override void OnFrame()
    {
        timer += App.Time.UnscaledDeltaTime;
        if (timer < Period) return;
        timer = 0f;
        Refresh();
    }

    /// <summary>Sets both dots from the current state; nothing while a battle is on show.</summary>
    public void Refresh()
    {
        if (!HomeManager.IsInitialized || HomeManager.Instance.bottomPage is not { ActiveInHierarchy: true }) return;
        var home = HomeManager.Instance;
        home.mallIv?.Node.Find(DotName)?.SetActive(MallManager.Instance.PicksWait());
        home.lineupIv?.Node.Find(DotName)?.SetActive(LineUpWaits());
    }

    /// <summary>Some owned planet's next card level can be paid for with the gold and fragments held.</summary>
    public static bool LineUpWaits()
    {
        foreach (var planet in DataManager.Instance.planetAllData.Values)
            if (planet.isHave && LineUpManager.CanUpgrade(planet)) return true;
        return false;
    }
}
