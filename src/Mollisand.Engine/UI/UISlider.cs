using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.UI;

/// <summary>A bar showing a value from 0 to 1 as the fill of its foreground sprite.</summary>
public sealed class UISlider : Behaviour
{
    private float sliderValue;
    private UISprite? foregroundSprite;

    public UISprite? foreground
    {
        get => foregroundSprite;
        set
        {
            foregroundSprite = value;
            Apply();
        }
    }

    /// <summary>Values outside 0..1 are held at the ends: a value above 1 shows a full bar.</summary>
    public float value
    {
        get => sliderValue;
        set
        {
            sliderValue = Mathf.Clamp01(value);
            Apply();
        }
    }

    private void Apply()
    {
        if (foregroundSprite != null)
        {
            foregroundSprite.fillAmount = sliderValue;
        }
    }
}
