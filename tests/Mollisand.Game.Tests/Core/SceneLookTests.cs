/*
 * Brings small prefabs up in the headless host and checks what their components make of them: the
 * festival's night or day look, the spectators' opening moves and the character's bow. Each test
 * builds its object in a prefab callback, so components and fields are set there before
 * Instantiate hands the object back. Results are then read from the engine's shared state
 * (RenderSettings, FestivalManager.Instance) or from the object's own Animator. The animator tests
 * run a frame before they read or trigger a state.
 */
using Mollisand.Engine.Animation;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Core;

public sealed class SceneLookTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(FestivalType.Night)]
    [InlineData(FestivalType.Common)]
    public void LookShowsItsOwnLightsStandsAndBackdropOnly(FestivalType look)
    {
        // The key's first word decides what the closing loop expects, so a new object must be
        // named "night ..." or "day ..." to be checked the right way round.
        var objects = new Dictionary<string, GameObject>();
        var night = new SkyMaterial("night", Color.FromBytes(10, 20, 60), Color.FromBytes(30, 40, 90));
        var day = new SkyMaterial("day", Color.FromBytes(60, 120, 220), Color.FromBytes(170, 210, 240));
        new Prefab("festival", () =>
        {
            var root = new GameObject("FestivalManager");
            var festival = root.AddComponent<FestivalManager>();
            festival.festivalType = look;
            festival.nightSkybox = night;
            festival.commonSkybox = day;
            festival.commonSceneLight = objects["day light"] = new GameObject("day light");
            festival.commonStadium = objects["day stadium"] = new GameObject("day stadium");
            festival.commonSelectPlayer = objects["day backdrop"] = new GameObject("day backdrop");
            festival.nightSceneLight = objects["night light"] = new GameObject("night light");
            festival.nightStadium = objects["night stadium"] = new GameObject("night stadium");
            festival.nightSelectPlayer = objects["night backdrop"] = new GameObject("night backdrop");
            return root;
        }).Instantiate();

        var isNight = look == FestivalType.Night;
        Assert.Same(isNight ? night : day, RenderSettings.skybox);
        Assert.Equal(isNight ? FestivalManager.Instance!.nightAmbientColor : FestivalManager.Instance!.commonAmbientColor, RenderSettings.ambientLight);
        foreach (var (name, go) in objects)
        {
            // With the Night look "night light" gives true == true and must be active, while "day
            // light" gives false == true and must be off; with Common both turn round.
            Assert.Equal(name.StartsWith("night", StringComparison.Ordinal) == isNight, go.activeSelf);
        }
    }

    [Fact]
    public void SpectatorsStartOnDifferentMoves()
    {
        // A set drops repeated names, so its count is the number of different moves among the
        // twenty viewers.
        var states = new HashSet<string>();
        for (var i = 0; i < 20; i++)
        {
            var viewer = new Prefab("viewer", () =>
            {
                var root = new GameObject("viewer");
                root.AddComponent<Viewer>();
                var animator = root.AddComponent<Animator>();
                // This second Viewer is made just to read the move names. Each becomes a state, so
                // whichever one the real viewer picks exists on its animator.
                foreach (var move in new Viewer().animNames)
                {
                    animator.AddState(move, 2f, loop: true);
                }
                return root;
            }).Instantiate();
            host.Frame();
            states.Add(viewer.GetComponent<Animator>()!.currentStateName!);
        }
        Assert.True(states.Count >= 5, $"only {states.Count} different moves");
    }

    [Fact]
    public void CharacterBowsOnRequest()
    {
        var character = new Prefab("001", () =>
        {
            var root = new GameObject("001");
            root.AddComponent<PlayerChar>();
            var bowing = root.AddComponent<Animator>();
            bowing.AddState("Idle", 1f, loop: true);
            bowing.AddState("Bow", 1f, loop: false);
            bowing.AddTrigger("Bow", "Bow");
            return root;
        }).Instantiate<PlayerChar>();
        var animator = character.GetComponent<Animator>()!;
        host.Frame();

        // No frame is run between this call and the check, so the trigger must change the state
        // within StartBow itself.
        character.StartBow();
        Assert.Equal("Bow", animator.currentStateName);
        Assert.Equal(500, character.price);
    }
}
