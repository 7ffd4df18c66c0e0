using System.Collections;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Engine.UI;

namespace Mollisand.Game.Core;

/// <summary>
/// The loading screen: loads the main scene "game" while its bar fills. The bar never moves backwards, runs at
/// most its early head start of 60 ahead of the real progress, and the main scene appears only once it shows 100.
/// </summary>
public sealed class LoadingPanel : Behaviour
{
    public const string MainScene = "game";

    private static readonly WaitForSeconds FirstWait = new(0.1f);
    private static readonly WaitForSeconds EarlyStep = new(0.08f);

    public UISlider? progressBar;
    public AsyncOperation? async;
    public int toProgress;
    public int displayProgress;
    public int tempProgress;

    protected override void Start() => StartCoroutine(LoadGame());

    private IEnumerator LoadGame()
    {
        Show(0);
        yield return FirstWait;
        async = SceneManager.LoadSceneAsync(MainScene);
        // Held from the start: a scene that finishes building must wait for the bar to reach 100.
        async.allowSceneActivation = false;
        while (async.progress < 0.6f && displayProgress < 60)
        {
            Show(displayProgress + 1);
            yield return EarlyStep;
        }
        while (async.progress < 0.9f)
        {
            toProgress = (int)(async.progress * 100f);
            while (displayProgress < toProgress)
            {
                Show(displayProgress + 1);
                yield return null;
            }
            yield return null;
        }
        toProgress = 100;
        while (displayProgress < toProgress)
        {
            Show(displayProgress + 1);
            yield return null;
        }
        async.allowSceneActivation = true;
        while (!async.isDone)
        {
            yield return null;
        }
    }

    private void Show(int progress)
    {
        displayProgress = progress;
        if (progressBar != null)
        {
            progressBar.value = displayProgress / 100f;
        }
    }
}
