using Mollisand.Engine.Audio;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Core;

/// <summary>Plays every sound effect of the game, by <see cref="GameSoundType"/>, as overlapping one-shots.</summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? Instance;

    public AudioSource? audioSource;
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

    public void PlaySoundByType(GameSoundType type)
    {
        if (type == GameSoundType.ButtonClick)
        {
            if (buttonClickSound.Count > 0)
            {
                Play(buttonClickSound[Rng.Range(0, buttonClickSound.Count)]);
            }
            return;
        }
        Play(ClipOf(type));
    }

    protected override void Awake()
    {
        Instance = this;
        audioSource = GetComponent<AudioSource>();
    }

    private void Play(AudioClip? clip)
    {
        if (clip != null && audioSource != null)
        {
            audioSource.PlayOneShot(clip);
        }
    }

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
        _ => null,
    };
}
