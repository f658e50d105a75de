using OrbitDuel.Engine;

namespace OrbitDuel.Game;

// The day tiles and the two claim controls of the check-in dialog.
public sealed partial class DailyCheckInManager
{
    public void RefreshSignInListData()
    {
        if (dayContent != null)
            for (var p = 0; p < dayContent.ChildCount && p < mDailyCheckInData.data.Count; p++) SetSignInItemData(dayContent.GetChild(p), p);
        RefreshReceiveBtn();
    }

    /// <summary>The claim and claim-double controls show only while today's reward is unclaimed.</summary>
    public void RefreshReceiveBtn()
    {
        var due = !Today.isReceived;
        doubleReceive?.SetActive(due);
        receive?.SetActive(due);
        content?.Find("Tomorrow")?.SetActive(!due);
    }

    /// <summary>One day's tile: claimed overlay, background by day and state, the gold, and a tap that claims today's reward.</summary>
    public void SetSignInItemData(Node item, int position)
    {
        var d = mDailyCheckInData;
        var day = d.data[position];
        var current = position == d.index;
        item.Child("Mask").SetActive(day.isReceived);

        var button = item.GetComponent<Button>()!;
        button.Interactable = current && !day.isReceived;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => ReceiveSignInReward(false));

        var bgs = SpriteManager.Instance.dailyCheckInBgs;
        var lit = day.isReceived || current;
        var last = position == d.data.Count - 1;
        item.GetComponent<Image>()!.Sprite = bgs[last ? (lit ? 3 : 2) : (lit ? 1 : 0)];
        item.Child("Num").GetComponent<Text>()!.Value = "+" + day.num;
        // Today's tile sparkles until it is claimed.
        item.Find("Today")?.SetActive(current && !day.isReceived);
    }
}
