using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>A planet's fragments towards its next card level: the bar "Progress", the count "Text" and the upgrade "Arrow" under "ProgressBg".</summary>
internal sealed class FragmentProgressView
{
    public readonly Node node;
    public readonly Image fill;
    public readonly Text text;
    public readonly Image arrow;
    public readonly IdleAnimation? arrowIdle;

    public FragmentProgressView(Node progressBg)
    {
        node = progressBg;
        fill = SceneLookup.Need<Image>(progressBg, "Progress");
        text = SceneLookup.Need<Text>(progressBg, "Text");
        arrow = SceneLookup.Need<Image>(progressBg, "Arrow");
        arrowIdle = arrow.Node.GetComponent<IdleAnimation>();
    }

    /// <summary>True when a planet is at the highest card level: the cost tables have nothing beyond it.</summary>
    public static bool IsMaxLevel(PlanetDetailData record) => record.level >= Config.PlanetMaxCardLevel;

    /// <summary>Fill = fragments / need, "fragments/need", and the arrow that lights and moves once the need is met.</summary>
    public void Show(PlanetDetailData record)
    {
        var sprites = SpriteManager.Instance.lineUpTabBgSprites;
        if (IsMaxLevel(record))
        {
            // Nothing more to collect for: a full bar that says so, instead of a need no upgrade can use.
            fill.FillAmount = 1f;
            text.SetTerm("LineUp_Max");
            arrow.Node.SetActive(false);
            return;
        }
        var need = PlanetDataUtils.GetPlanetUpgradeNeedFragmentNum(record.quality, record.level);
        fill.FillAmount = need == 0 ? 1f : (float)record.fragmentNum / need;
        text.Value = record.fragmentNum.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
        var ready = record.fragmentNum >= need;
        arrow.Node.SetActive(true);
        arrow.Sprite = sprites[ready ? 5 : 4];
        if (arrowIdle != null) arrowIdle.Enabled = ready;
    }
}
