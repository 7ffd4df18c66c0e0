using Mollisand.Engine.Audio;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Game.Core;

/// <summary>Plays every sound effect of the game through its object's audio source; no other part holds clips.</summary>
public sealed class SoundManager : Behaviour
{
    private static readonly WorldLocal<SoundManager?> Shared = new(null);

    public static SoundManager? Instance => Shared.value;

    public AudioClip? viewInGroundSound;
    public AudioClip? ballHitOnGroundSound;
    public AudioClip? buttonTabSound;
    public AudioClip? buttonUpgradeSound;
    public AudioClip? catchCoinSound;
    public AudioClip? catchDaimondSound;
    public AudioClip? collectCoinSound;
    public AudioClip? hitBallSound;
    public AudioClip? newHighScoreSound;
    public AudioClip? perfectHitBallSound;
    public AudioClip? playerUpgradeSound;
    public AudioClip? showPanelSound;
    public AudioClip? buttonWrongSound;
    public List<AudioClip> buttonClickSound = [];
    public AudioClip? equipBarSound;
    public AudioClip? dailyGetCoinSound;
    public AudioClip? buttonTabNewSound;
    public AudioClip? purchaseOkSound;

    public AudioSource? audioSource;

    private int lastSoundFrame = -1;

    protected override void Awake()
    {
        Shared.value = this;
        audioSource = GetComponent<AudioSource>();
    }

    /// <summary>
    /// Plays the sound of <paramref name="type"/> once, over whatever is playing; values without a sound play
    /// nothing. A click plays only in a frame that has sounded nothing yet: every button clicks after its
    /// handler has run, and a handler that already made its own sound (or its own click) needs no second one.
    /// </summary>
    public void PlaySoundByType(GameSoundType type)
    {
        // The click is drawn before it is known to be heard: a silent click must not move the game's random numbers.
        var clip = type == GameSoundType.ButtonClick ? PickClick() : ClipOf(type);
        if (type == GameSoundType.ButtonClick && lastSoundFrame == Time.frameCount)
        {
            return;
        }
        if (clip != null && audioSource != null)
        {
            audioSource.PlayOneShot(clip);
            lastSoundFrame = Time.frameCount;
        }
    }

    /// <summary>Hands every clip to the audio device at start-up, so that no sound waits on its first play.</summary>
    public void PrepareClips()
    {
        foreach (var clip in buttonClickSound)
        {
            AudioBackend.current.Prepare(clip);
        }
        foreach (var type in Enum.GetValues<GameSoundType>())
        {
            if (ClipOf(type) is { } clip)
            {
                AudioBackend.current.Prepare(clip);
            }
        }
    }

    /// <summary>
    /// Sound off silences the whole game at the listener, never a single clip: the main camera's listener is
    /// disabled and the master volume is 0, which also stops what is still playing.
    /// </summary>
    public static void ApplySoundSetting()
    {
        var listener = Camera.main?.GetComponent<AudioListener>();
        if (listener != null)
        {
            listener.enabled = !GameManager.SoundOff;
        }
        AudioListener.volume = GameManager.SoundOff ? 0f : 1f;
    }

    private AudioClip? PickClick() => buttonClickSound.Count == 0 ? null : buttonClickSound[Rng.Range(0, buttonClickSound.Count)];

    private AudioClip? ClipOf(GameSoundType type) => type switch
    {
        GameSoundType.ViewInGround => viewInGroundSound,
        GameSoundType.BallHitOnGround => ballHitOnGroundSound,
        GameSoundType.ButtonTab => buttonTabSound,
        GameSoundType.ButtonUpgrade => buttonUpgradeSound,
        GameSoundType.CatchCoin => catchCoinSound,
        GameSoundType.CatchDaimond => catchDaimondSound,
        GameSoundType.CollectCoin => collectCoinSound,
        GameSoundType.HitBall => hitBallSound,
        GameSoundType.NewHighScore => newHighScoreSound,
        GameSoundType.PerfectHitBall => perfectHitBallSound,
        GameSoundType.PlayerUpgrade => playerUpgradeSound,
        GameSoundType.ShowPanel => showPanelSound,
        GameSoundType.ButtonWrong => buttonWrongSound,
        GameSoundType.EquipBar => equipBarSound,
        GameSoundType.DailyGetCoin => dailyGetCoinSound,
        GameSoundType.ButtonTabNew => buttonTabNewSound,
        GameSoundType.PurchaseOk => purchaseOkSound,
        _ => null,
    };
}
