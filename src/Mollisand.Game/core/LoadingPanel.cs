using System.Collections;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Engine.UI;

namespace Mollisand.Game.Core;

/// <summary>
/// The loading screen: loads the main scene "game" while the bar fills. The bar never moves back, runs at most
/// its head start of 60 ahead of the real progress, and the main scene shows only once the bar has shown 100.
/// </summary>
public sealed class LoadingPanel : Behaviour
{
    public const string MainScene = "game";

    private static readonly WaitForSeconds HeadStartStep = new(0.08f);

    public UISlider? progressBar;
    public AsyncOperation? async;
    public int toProgress;
    public int displayProgress;
    public int tempProgress;

    protected override void Start() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        Show();
        yield return new WaitForSeconds(0.1f);
        // Held from the start: the scene may finish building before the bar has caught up.
        async = SceneManager.LoadSceneAsync(MainScene);
        async.allowSceneActivation = false;
        while (async.progress < 0.6f && displayProgress < 60)
        {
            displayProgress++;
            Show();
            yield return HeadStartStep;
        }
        while (async.progress < 0.9f)
        {
            toProgress = (int)(async.progress * 100);
            yield return CountUp();
            yield return null;
        }
        toProgress = 100;
        yield return CountUp();
        async.allowSceneActivation = true;
        yield return async;
    }

    private IEnumerator CountUp()
    {
        while (displayProgress < toProgress)
        {
            displayProgress++;
            Show();
            yield return null;
        }
    }

    private void Show()
    {
        if (progressBar != null)
        {
            progressBar.value = displayProgress / 100f;
        }
    }
}
