namespace Mollisand.Engine.UI;

/// <summary>The moment a button acts: its click handlers run and <see cref="UIButton.clicked"/> is raised.</summary>
public enum UIButtonTrigger
{
    /// <summary>Press and release over the button without a drag.</summary>
    OnClick,

    OnPress,

    OnRelease,
}
