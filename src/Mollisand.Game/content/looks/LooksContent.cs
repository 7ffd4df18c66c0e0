using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// What the main scene takes from the art: the scene look (both stadiums, lights, skies and collection
/// backdrops under one <see cref="FestivalManager"/>) and the collection.
/// </summary>
public static class LooksContent
{
    /// <summary>Both looks, built once; the manager shows the one of <paramref name="look"/> as it starts.</summary>
    public static FestivalManager BuildFestival(FestivalType look) =>
        new Prefab("FestivalManager", () => Festival(look)).Instantiate<FestivalManager>();

    public static LooksItems BuildItems() => new();

    /// <summary>The bowler on the mound, in both looks.</summary>
    public static Bowler BuildBowler() => new Prefab("Bowler", () => BowlerModel.Build().gameObject).Instantiate<Bowler>();

    private static GameObject Festival(FestivalType look)
    {
        var go = new GameObject("FestivalManager");
        var manager = go.AddComponent<FestivalManager>();
        manager.festivalType = look;
        manager.commonSkybox = SceneLooks.DaySky;
        manager.nightSkybox = SceneLooks.NightSky;
        manager.commonAmbientColor = SceneLooks.DayAmbient;
        manager.nightAmbientColor = SceneLooks.NightAmbient;
        manager.commonFogColor = SceneLooks.DaySky.horizonColor;
        manager.nightFogColor = SceneLooks.NightSky.horizonColor;
        manager.commonSceneLight = Child(go, SceneLooks.Light(night: false));
        manager.nightSceneLight = Child(go, SceneLooks.Light(night: true));
        manager.commonStadium = Child(go, StadiumBuilder.Build(StadiumPalette.Day, ViewerModels.Template(StadiumPalette.Day)));
        manager.nightStadium = Child(go, StadiumBuilder.Build(StadiumPalette.Night, ViewerModels.Template(StadiumPalette.Night)));
        manager.commonSelectPlayer = Child(go, SelectBackdrop.Build(night: false));
        manager.nightSelectPlayer = Child(go, SelectBackdrop.Build(night: true));
        return go;
    }

    private static GameObject Child(GameObject parent, GameObject child)
    {
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        return child;
    }
}
