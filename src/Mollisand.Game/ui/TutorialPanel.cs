using System.Collections;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Game.Core;
using Mollisand.Game.Field;
using Mollisand.Game.Services;

namespace Mollisand.Game.Ui;

/// <summary>
/// The first-time guide over the whole screen: play a round, buy an upgrade, then aim and play again. The step
/// is stored, so the guide resumes after a restart and never comes back once finished.
/// </summary>
public sealed class TutorialPanel : GameBehaviour
{
    /// <summary>The stored step once the tutorial is over.</summary>
    public const int FinishedStep = 3;

    private static readonly WaitForSeconds NextStepWait = new(0.2f);

    public GameObject? tutorialStep0;
    public GameObject? tutorialStep1;
    public GameObject? tutorialStep2;
    public int stepNum;
    public bool canClick = true;

    public void Show()
    {
        gameObject.SetActive(true);
        ShowStep(-1);
        stepNum = ProgressKeys.TutorialShow.Read();
        switch (stepNum)
        {
            case 2:
                canClick = false;
                DelayActoin(1.0f, () =>
                {
                    ShowStep(2);
                    canClick = true;
                });
                ArrowManager.instance?.Lock();
                break;
            case 1:
                TopUpForFirstUpgrade();
                ShowStep(1);
                break;
            case 0:
                ShowStep(0);
                break;
        }
    }

    public void ButtonTutorial()
    {
        switch (stepNum)
        {
            case 0:
                GameManager.Instance?.PitchBall();
                Advance();
                Hide();
                break;
            case 1:
                GameManager.Instance?.gamePanel?.ButtonTutorialUpgradeSkill();
                Advance();
                StartCoroutine(ShowNext());
                ShowStep(-1);
                break;
            case 2 when canClick:
                SDKManager.Instance.GameEvent("TutorialOver");
                Advance();
                GameManager.Instance?.PitchBall();
                Hide();
                break;
        }
    }

    /// <summary>Blocks the button, waits 0.2 s and shows the step now stored.</summary>
    public IEnumerator ShowNext()
    {
        canClick = false;
        yield return NextStepWait;
        Show();
    }

    public void Hide() => gameObject.SetActive(false);

    private void Advance()
    {
        stepNum++;
        ProgressKeys.TutorialShow.Write(stepNum);
    }

    private static void TopUpForFirstUpgrade()
    {
        var coins = GameManager.Coin;
        if (coins < 200)
        {
            GameManager.Instance?.UpdateCoin(200 - coins);
        }
    }

    private void ShowStep(int step)
    {
        PanelWidgets.Show(tutorialStep0, step == 0);
        PanelWidgets.Show(tutorialStep1, step == 1);
        PanelWidgets.Show(tutorialStep2, step == 2);
    }
}
