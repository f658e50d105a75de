/*
 * Draws the board skin section of the shop, sells skins for gold and records which one is in use.
 * LoadSkinData has to fill mSkinData before anything is drawn from it; InitSkinSection then starts
 * the view on the skin in use. Two indexes into the same list run through the code:
 * skinTabPosition is the skin being looked at, nowSkinIndex the one in use, and only the second
 * belongs to the stored record. A tab tap moves the first and redraws, while the large view's
 * button leads to BuySkin or UseSkin depending on ownership.
 */
using System.Globalization;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The board skins: buying with gold, choosing the one in use.
public sealed partial class MallManager
{
    /// <summary>
    /// Runs when the manager is created, ahead of the shop's set-up. With three skins, a stored
    /// index of 3 or -1 goes back to 0, and the correction is saved so the next load does not meet
    /// the bad index again.
    /// </summary>
    public void LoadSkinData()
    {
        mSkinData = StoredRecord.Load(App, Key.SkinData, skinData);
        // A stored index beyond the list would break every battle start.
        if (mSkinData.nowSkinIndex < 0 || mSkinData.nowSkinIndex >= mSkinData.data.Count)
        {
            App.Log.Error($"Stored skin index {mSkinData.nowSkinIndex} is outside the {mSkinData.data.Count} skins; the first skin is used.");
            mSkinData.nowSkinIndex = 0;
            SaveSkinData();
        }
    }

    public void SaveSkinData() => DataManager.Instance.AddEs3SaveData(SaveDataType.SkinData);

    // Within the shop's set-up: the section starts on the skin in use.
    private void InitSkinSection()
    {
        skinTabPosition = mSkinData.nowSkinIndex;
        InitSkin();
    }

    public void InitSkin()
    {
        InitSkinContent();
        InitSkinTab();
    }

    public void InitSkinContent()
    {
        if (skinContent == null || skinTabPosition >= mSkinData.data.Count) return;
        var skin = mSkinData.data[skinTabPosition];
        SceneLookup.Need<Image>(skinContent, "Icon").Sprite = PlanetDataUtils.GetSkinSprite(skin.skinId);
        skinContent.Child("NotObtained").SetActive(!skin.isHave);
        if (skinContent.Find("Name")?.GetComponent<Text>() is { } name) name.SetTerm(SkinNameTerm(skin.skinId));
        var buy = SceneLookup.Need<Button>(skinContent, "Buy");
        // One button serves whichever skin is viewed, so handlers left from the previous skin
        // would still act on that one.
        buy.OnClick.RemoveAllListeners();
        buy.OnRefused.RemoveAllListeners();
        // A skin viewed earlier may have left the button disabled over its price, and the owned
        // branch below does not set this again.
        buy.Interactable = true;
        var cost = skinContent.Child("Buy/Cost");
        var obtained = skinContent.Child("Buy/Obtained");
        var position = skinTabPosition;
        if (skin.isHave)
        {
            cost.SetActive(false);
            obtained.SetActive(true);
            var inUse = position == mSkinData.nowSkinIndex;
            SceneLookup.Need<Text>(obtained).SetTerm(inUse ? "Skin_Using" : "Skin_Use");
            // The skin in use gets no handler, so pressing its button changes nothing.
            if (!inUse) buy.OnClick.AddListener(() => UseSkin(position));
        }
        else
        {
            cost.SetActive(true);
            obtained.SetActive(false);
            Refusals.Bind(buy, () => BuySkin(position));
            RefreshSkinCostTextColor();
        }
    }

    public void InitSkinTab()
    {
        if (skinTabContent == null) return;
        var bgs = SpriteManager.Instance.skinBgSprites;
        // Each tab reads its skin by index: a row longer than the list shows nothing past its end.
        var count = Math.Min(skinTabContent.ChildCount, mSkinData.data.Count);
        for (var i = 0; i < count; i++)
        {
            var tab = skinTabContent.GetChild(i);
            var skin = mSkinData.data[i];
            var light = SceneLookup.Need<Image>(tab, "Light");
            var bg = tab.Child("Light/Bg");
            SceneLookup.Need<Image>(bg, "Icon").Sprite = PlanetDataUtils.GetSkinTabSprite(skin.skinId);
            SceneLookup.Need<Image>(bg).Sprite = bgs[skin.isHave ? 1 : 0];
            var viewed = i == skinTabPosition;
            // A quick second tap can come within the 0.15 seconds; the old tween would then pull
            // against the new one.
            App.Tweens.Kill(bg);
            App.Tweens.Kill(light);
            bg.TweenScale(viewed ? 1.15f : 1f, 0.15f).SetEase(Ease.Linear);
            light.TweenFade(viewed ? 1f : 0f, 0.15f).SetEase(Ease.Linear);
            var button = SceneLookup.Need<Button>(bg);
            button.OnClick.RemoveAllListeners();
            // The handlers share the loop variable: without this copy, each of three tabs would
            // report 3.
            var position = i;
            button.OnClick.AddListener(() => SkinTabClickListener(position));
        }
    }

    public void SkinTabClickListener(int position)
    {
        if (position == skinTabPosition) return;
        AudioManager.Instance.PlayClickAudio();
        skinTabPosition = position;
        InitSkin();
    }

    /// <summary>
    /// Ownership and gold are checked again at the press, so a skin is never paid for twice. Gold
    /// equal to the price is enough. Buying leaves nowSkinIndex alone; the redrawn button then
    /// offers the skin for use.
    /// </summary>
    public void BuySkin(int position)
    {
        var skin = mSkinData.data[position];
        if (skin.isHave) return;
        if (GameManager.Instance.goldCoinNum < skin.cost)
        {
            Refusals.NotEnoughGold();
            return;
        }
        // The skin and its price are stored together.
        DataManager.Instance.SaveTogether(() =>
        {
            GameManager.Instance.AddGoldCoinNum(-skin.cost, true);
            skin.isHave = true;
            SaveSkinData();
        });
        // The tab shows the owned background at once, not only after the next tab tap.
        InitSkin();
    }

    /// <summary>
    /// Expects the index of an owned skin, which InitSkinContent ensures by binding it only then.
    /// The tabs show ownership and the viewed skin, not the one in use, so only the large view is
    /// redrawn.
    /// </summary>
    public void UseSkin(int position)
    {
        mSkinData.nowSkinIndex = position;
        SaveSkinData();
        InitSkinContent();
    }

    // Names follow the pictures: an unknown id shows the first skin's.
    private static string SkinNameTerm(int skinId) => "Skin_Name_" + (skinId is 102 or 103 ? skinId : 101).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets the price text and the button's state as well as the colour. At a price of 300, 299
    /// gold disables the button and 300 enables it.
    /// </summary>
    public void RefreshSkinCostTextColor()
    {
        if (skinContent == null || skinTabPosition >= mSkinData.data.Count) return;
        var cost = SceneLookup.Need<Text>(skinContent, "Buy/Cost");
        var price = mSkinData.data[skinTabPosition].cost;
        cost.Value = price.ToString(CultureInfo.InvariantCulture);
        cost.Color = GameManager.Instance.goldCoinNum < price ? ColorManager.Instance.NoMoneyColor : ColorManager.Instance.OrdinaryColor;
        // A skin not owned looks unavailable while its price is out of reach.
        SceneLookup.Need<Button>(skinContent, "Buy").Interactable = mSkinData.data[skinTabPosition].isHave || GameManager.Instance.goldCoinNum >= price;
    }
}
