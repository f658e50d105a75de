using System.Numerics;
using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>The row of chest slots on the home screen and everything that happens to a chest.</summary>
public sealed partial class ChestManager : Singleton<ChestManager>
{
    /// <summary>The slots in screen order; set in the scene as the initial list, then replaced by the stored one.</summary>
    public List<ChestData> chestData = new();

    /// <summary>Some slot is counting down.</summary>
    public bool isHaveCountDown;

    public int countDownPosition;
    public float countDownTimer;

    /// <summary>Rewards of the chest being revealed; element 0 is always the gold line.</summary>
    public List<ChestRewardItemData> chestReward = new();

    /// <summary>Index of the next reward line to reveal.</summary>
    public int rewardIndex = 1;

    /// <summary>A tap may advance the reveal.</summary>
    public bool isCanClickNextReward;

    /// <summary>Slot whose opening waits for a rewarded ad.</summary>
    public int chestPosition;

    /// <summary>The slot row: child i shows slot i.</summary>
    public Node? chestContent;

    /// <summary>Content of the chest detail dialog.</summary>
    public Node? chestDetailContent;

    /// <summary>The full-screen reveal panel, on its own canvas.</summary>
    public Node? openChestPanel;

    /// <summary>The single-reward card of the reveal.</summary>
    public Node? rewardItem;

    /// <summary>Shown once a reward card has arrived.</summary>
    public Node? receiveBtn;

    /// <summary>Particles behind the reward card.</summary>
    public ParticleEmitter? openLight;

    /// <summary>Shown on the home page while every slot holds a chest: a chest won now would be lost.</summary>
    public Node? slotsFullNotice;

    public List<ChestData> ChestData => chestData;

    /// <summary>Every slot holds a chest, so a chest won now has nowhere to go.</summary>
    public bool IsRowFull => chestData.Count > 0 && !chestData.Exists(static c => c.type == ChestType.Null);

    protected override void OnManagerCreated() => LoadChestData();

    protected override void OnStarted() => InitChestData();

    protected override void OnFrame()
    {
        CheckCountDown();
        if (App.Options.Dev && App.Input.GetKeyDown(KeyCode.Alpha0)) GetChest((ChestType)App.Random.Range(2, 4));
    }

    public void LoadChestData() =>
        chestData = StoredRecord.Load(App, Key.ChestData, new Serialization<ChestData>(chestData)).ToList();

    public void SaveChestData() => DataManager.Instance.AddEs3SaveData(SaveDataType.ChestData);

    /// <summary>Puts a new chest into the first empty slot and shows it arriving; with every slot full the chest is lost.</summary>
    public void GetChest(ChestType type)
    {
        AudioManager.Instance.PlayGetChestAudio();
        var slot = PutChest(type);
        if (slot >= 0) ShowChestArrival(slot);
    }

    /// <summary>Puts a new chest into the first empty slot and saves the row, without showing it; -1 when every slot is full.</summary>
    public int PutChest(ChestType type)
    {
        App.Log.Info("长度=" + chestData.Count);
        var slot = chestData.FindIndex(static c => c.type == ChestType.Null);
        if (slot < 0) return -1;
        chestData[slot].type = type;
        chestData[slot].openNeedTime = PlanetDataUtils.GetChestOpenTime(type);
        SaveChestData();
        return slot;
    }

    /// <summary>Shows the chest put into <paramref name="slot"/> dropping into its place.</summary>
    public void ShowChestArrival(int slot)
    {
        if (SlotView(slot) is { } view) PlayGetChestAnimation(view, chestData[slot].type);
        else InitChestData();
    }

    private void PlayGetChestAnimation(Node slotView, ChestType type)
    {
        var box = slotView.Child("Box");
        box.GetComponent<Image>()!.Sprite = PlanetDataUtils.GetChestIcon(type);
        box.LocalScale = Vector2.Zero;
        box.SetActive(true);
        var rect = box.EnsureRect();
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, 130f);
        App.Tweens.Sequence()
            .Insert(0f, box.TweenScale(1f, 0.4f).SetEase(Ease.Linear))
            .Insert(0f, rect.TweenAnchorPosY(220f, 0.4f).SetEase(Ease.Linear))
            .Insert(0f, box.TweenLocalRotate(7f, 0.2f).SetEase(Ease.Flash))
            .Insert(0.2f, box.TweenLocalRotate(-7f, 0.2f).SetEase(Ease.Flash))
            .Insert(0.4f, rect.TweenAnchorPosY(-95f, 0.1f).SetEase(Ease.Linear))
            .Insert(0.4f, box.TweenLocalRotate(0f, 0.1f).SetEase(Ease.Linear))
            .OnComplete(InitChestData);
    }

    private Node? SlotView(int slot) => chestContent != null && slot < chestContent.ChildCount ? chestContent.GetChild(slot) : null;
}
