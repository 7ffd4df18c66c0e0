/*
 * Picks one of two prepared looks once, in Awake, from the festivalType set on the component.
 * Awake hands the matching sky and colours to Apply, which writes them to the global
 * RenderSettings and switches the paired scene objects. Apply has no other caller, so changing a
 * field after Awake leaves the scene as it was.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Core;

/// <summary>Gives the stadium its day or night look when the scene is made: sky, ambient light, fog, lights, stands and the collection backdrop.</summary>
public sealed class FestivalManager : Behaviour
{
    private static readonly WorldLocal<FestivalManager?> Shared = new(null);

    public static FestivalManager? Instance => Shared.value;

    public FestivalType festivalType = FestivalType.Common;
    public SkyMaterial? commonSkybox;
    public SkyMaterial? nightSkybox;
    public Color commonAmbientColor = Color.white;
    public Color nightAmbientColor = Color.white;
    public Color commonFogColor = Color.white;
    public Color nightFogColor = Color.white;
    public GameObject? commonSceneLight;
    public GameObject? nightSceneLight;
    public GameObject? commonStadium;
    public GameObject? nightStadium;
    public GameObject? commonSelectPlayer;
    public GameObject? nightSelectPlayer;

    protected override void Awake()
    {
        Shared.value = this;
        // A value that is neither Night nor Common matches no branch and leaves the render
        // settings and objects untouched.
        if (festivalType == FestivalType.Night)
        {
            Apply(nightSkybox, nightAmbientColor, nightFogColor, night: true);
        }
        else if (festivalType == FestivalType.Common)
        {
            Apply(commonSkybox, commonAmbientColor, commonFogColor, night: false);
        }
    }

    private void Apply(SkyMaterial? sky, Color ambient, Color fog, bool night)
    {
        RenderSettings.skybox = sky;
        RenderSettings.ambientLight = ambient;
        RenderSettings.fogColor = fog;
        // Each pair gets opposite flags, so night = true hides commonStadium and shows
        // nightStadium; an object left null is skipped.
        commonSceneLight?.SetActive(!night);
        commonStadium?.SetActive(!night);
        commonSelectPlayer?.SetActive(!night);
        nightSceneLight?.SetActive(night);
        nightStadium?.SetActive(night);
        nightSelectPlayer?.SetActive(night);
    }
}
