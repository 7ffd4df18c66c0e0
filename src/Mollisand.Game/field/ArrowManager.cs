using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;

namespace Mollisand.Game.Field;

/// <summary>The aim arrow: it swings between rounds, and the tap that starts a round freezes it and reads the hit's angle.</summary>
public sealed class ArrowManager : GameBehaviour
{
    // Made with the arrow, at load: a method group makes a new delegate at every call.
    private readonly Action stopForTutorial;

    private static readonly WorldLocal<ArrowManager?> Shared = new(null);

    public static ArrowManager? instance => Shared.value;

    public GameObject? mArrow;
    public bool tutorialStop;

    private TweenRotation? swing;

    protected override void Awake()
    {
        Shared.value = this;
        swing = mArrow?.GetComponent<TweenRotation>();
    }

    /// <summary>Freezes the arrow; the y of its world rotation is sin(θ/2): 0 on the centre line.</summary>
    public float Pitch()
    {
        SetSwing(false);
        return mArrow == null ? 0 : mArrow.transform.rotation.Y;
    }

    public void Reset()
    {
        if (ProgressKeys.TutorialShow.Read() == 1)
        {
            SetSwing(false);
            if (mArrow != null)
            {
                mArrow.transform.rotation = Mathf.Euler(0, 45, 0);
            }
            return;
        }
        SetSwing(true);
    }

    public ArrowManager() => stopForTutorial = StopForTutorial;

    /// <summary>The tutorial's staged swing: 1.2 s of swinging, then the arrow turns itself to the centre line.</summary>
    public void Lock()
    {
        swing?.ResetToBeginning();
        SetSwing(true);
        DelayActoin(1.2f, stopForTutorial);
    }

    protected override void Update()
    {
        if (tutorialStop && ProgressKeys.TutorialShow.Read() == 2 && mArrow != null)
        {
            mArrow.transform.rotation = Mathf.Slerp(mArrow.transform.rotation, Quaternion.Identity, Time.deltaTime * 5);
        }
    }

    private void StopForTutorial()
    {
        tutorialStop = true;
        SetSwing(false);
    }

    private void SetSwing(bool on)
    {
        if (swing != null)
        {
            swing.enabled = on;
        }
    }
}
