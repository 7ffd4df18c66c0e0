using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;

namespace Mollisand.Game.Ui;

/// <summary>A filled bar for scenes that show something in progress.</summary>
public sealed class ProgressBar : Behaviour
{
    public UISprite? foreGround;

    public void StartMotion()
    {
        if (foreGround != null)
        {
            foreGround.fillAmount = 1f;
        }
    }

    /// <summary>The bar has no motion of its own: a full bar simply stays full.</summary>
    public void StopMotion()
    {
    }
}
