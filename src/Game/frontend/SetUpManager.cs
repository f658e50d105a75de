using OrbitDuel.Engine;

namespace OrbitDuel.Game;

/// <summary>
/// The settings dialog: three cards (music, sound, language) that open one at a time, the two volume
/// sliders driving the mixer and the language rows. Every change is saved at once.
/// </summary>
public sealed partial class SetUpManager : Singleton<SetUpManager>, ISaveDataOwner
{
    public Node musicCard = null!;
    public Node musicBtn = null!;
    public Node musicContent = null!;
    public Node soundCard = null!;
    public Node soundBtn = null!;
    public Node soundContent = null!;
    public Node languageCard = null!;
    public Node languageBtn = null!;
    public Node languageContent = null!;

    public bool isShowMusic;
    public bool isShowSound;
    public bool isShowLanguage;

    // One kept sequence per card, built on its first opening.
    public Sequence? musicSequence;
    public Sequence? soundSequence;
    public Sequence? languageSequence;

    /// <summary>Seconds a card takes to open or close.</summary>
    public float cardShowTime = 0.2f;

    protected override void OnStarted()
    {
        InitLanguage();
        InitVolume();
        InitPauseOnFocusLoss();
        InitMeetOwnBattles();
    }

    public void MusicClickListener()
    {
        if (isShowMusic)
        {
            CloseCard(ref isShowMusic, musicSequence, musicContent);
            return;
        }
        musicSequence ??= InitAnimation(musicCard, musicBtn, musicContent, App.Tweens.Sequence());
        OpenOnly(0);
    }

    public void SoundClickListener()
    {
        if (isShowSound)
        {
            CloseCard(ref isShowSound, soundSequence, soundContent);
            return;
        }
        soundSequence ??= InitAnimation(soundCard, soundBtn, soundContent, App.Tweens.Sequence());
        OpenOnly(1);
    }

    public void LanguageClickListener()
    {
        if (isShowLanguage)
        {
            CloseCard(ref isShowLanguage, languageSequence, languageContent);
            return;
        }
        languageSequence ??= InitAnimation(languageCard, languageBtn, languageContent, App.Tweens.Sequence());
        OpenOnly(2);
    }

    /// <summary>Acts as a tap on card 0 music, 1 sound or 2 language.</summary>
    public void SetNormalTab(int position)
    {
        switch (position)
        {
            case 0: MusicClickListener(); break;
            case 1: SoundClickListener(); break;
            case 2: LanguageClickListener(); break;
        }
    }

    /// <summary>Closes every card whose argument is false.</summary>
    public void HideCard(bool music, bool sound, bool language)
    {
        if (!music) CloseCard(ref isShowMusic, musicSequence, musicContent);
        if (!sound) CloseCard(ref isShowSound, soundSequence, soundContent);
        if (!language) CloseCard(ref isShowLanguage, languageSequence, languageContent);
    }

    private void OpenOnly(int position)
    {
        isShowMusic = position == 0;
        isShowSound = position == 1;
        isShowLanguage = position == 2;
        Play(musicSequence, musicContent, isShowMusic);
        Play(soundSequence, soundContent, isShowSound);
        Play(languageSequence, languageContent, isShowLanguage);
    }

    private static void CloseCard(ref bool isShow, Sequence? sequence, Node content)
    {
        isShow = false;
        Play(sequence, content, false);
    }

    // The three contents share one place in the dialog: only the open one takes the pointer.
    private static void Play(Sequence? sequence, Node content, bool open)
    {
        if (content?.GetComponent<Group>() is { } group) group.BlocksPointer = open;
        if (sequence is not { } s) return;
        if (open) s.PlayForward();
        else s.PlayBackwards();
    }

    /// <summary>Builds a card's opening: the card rises and tilts, its button grows and its content rises into view.</summary>
    public Sequence InitAnimation(Node card, Node btn, Node content, Sequence sequence)
    {
        var cardY = card.Rect!.AnchoredPosition.Y;
        var contentY = content.Rect!.AnchoredPosition.Y;
        sequence
            .Insert(0f, card.Rect.TweenAnchorPosY(cardY + 60f, cardShowTime).From(cardY))
            .Insert(0f, card.TweenLocalRotate(8f, cardShowTime).From(card.LocalRotation))
            .Insert(0f, btn.TweenScale(1.2f, cardShowTime).From(btn.LocalScale).SetEase(Ease.InOutSine))
            .Insert(0f, content.Rect.TweenAnchorPosY(contentY + 120f, cardShowTime).From(contentY).SetEase(Ease.InOutSine));
        // A closed content stays out of sight: it fades in as it rises.
        if (content.GetComponent<Group>() is { } group)
            sequence.Insert(0f, group.TweenFade(1f, cardShowTime).From(group.Alpha).SetEase(Ease.InOutSine));
        // Real time: the dialog also opens over a paused battle.
        return sequence.SetEase(Ease.InOutSine).SetAutoKill(false).SetUpdate(true).Pause();
    }

    public bool TryGetSaveValue(SaveDataType type, out object value)
    {
        switch (type)
        {
            case SaveDataType.SettingMusic: value = musicValue; return true;
            case SaveDataType.SettingSound: value = soundValue; return true;
            case SaveDataType.SettingLanguage: value = languageIndex; return true;
            default: value = null!; return false;
        }
    }
}
