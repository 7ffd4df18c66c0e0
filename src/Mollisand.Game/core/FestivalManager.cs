using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Core;

/// <summary>Gives the stadium its day or night look when the scene is made: sky, ambient light, lights, stands, backdrop.</summary>
public sealed class FestivalManager : Behaviour
{
    public static FestivalManager? Instance;

    public FestivalType festivalType;
    public SkyMaterial? commonSkybox;
    public SkyMaterial? nightSkybox;
    public Color commonAmbientColor = Color.FromBytes(150, 160, 175);
    public Color nightAmbientColor = Color.FromBytes(60, 70, 110);
    public GameObject? commonSceneLight;
    public GameObject? nightSceneLight;
    public GameObject? commonStadium;
    public GameObject? nightStadium;
    public GameObject? commonSelectPlayer;
    public GameObject? nightSelectPlayer;

    protected override void Awake()
    {
        Instance = this;
        if (festivalType is not (FestivalType.Common or FestivalType.Night))
        {
            return;
        }
        var night = festivalType == FestivalType.Night;
        RenderSettings.skybox = night ? nightSkybox : commonSkybox;
        RenderSettings.ambientLight = night ? nightAmbientColor : commonAmbientColor;
        Show(commonSceneLight, !night);
        Show(commonStadium, !night);
        Show(commonSelectPlayer, !night);
        Show(nightSceneLight, night);
        Show(nightStadium, night);
        Show(nightSelectPlayer, night);
    }

    private static void Show(GameObject? target, bool shown) => target?.SetActive(shown);
}
