using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;

namespace Mollisand.Game.Ui;

/// <summary>The widgets of one skill tab, built once by the scene content and handed to the main screen.</summary>
public sealed class SkillWidgets
{
    /// <summary>The tab's look while another tab is selected.</summary>
    public GameObject? icon;

    /// <summary>The selected tab's look and contents; its active state is the selection.</summary>
    public GameObject? after;

    /// <summary>The badge of a free-upgrade offer.</summary>
    public GameObject? tanIcon;

    public GameObject? btn;
    public UISprite? btnBg;
    public UILabel? labelLV;
    public UILabel? labelLVInfo;
    public UILabel? labelCost;
    public GameObject? adsBtn;
    public UISprite? btnAdsBg;
    public GameObject? hand;
}
