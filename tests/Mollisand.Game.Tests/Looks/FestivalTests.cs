/*
 * Checks that the festival scene shows one look at a time, that the look setting is parsed
 * leniently but refuses unknown names, and that the crowd and stadium meshes keep to their limits.
 * The scene tests create a host, call BuildFestival with a look and run a frame or more before
 * reading the results from the manager, RenderSettings and RenderWorld. The parsing tests need no
 * host, as LookSetting.Parse works on text alone.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Content.Looks;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Looks;

public class FestivalTests
{
    [Theory]
    [InlineData(FestivalType.Night, true)]
    [InlineData(FestivalType.Common, false)]
    public void The_chosen_look_shows_its_own_sky_lights_stadium_and_backdrop_only(FestivalType look, bool night)
    {
        var host = new HeadlessHost();
        var festival = LooksContent.BuildFestival(look);
        host.RunFrames(2);
        Assert.Same(festival, FestivalManager.Instance);
        Assert.Same(night ? festival.nightSkybox : festival.commonSkybox, RenderSettings.skybox);
        Assert.Equal(night ? festival.nightAmbientColor : festival.commonAmbientColor, RenderSettings.ambientLight);
        Assert.Equal(night, festival.nightSceneLight!.activeInHierarchy);
        Assert.Equal(night, festival.nightStadium!.activeInHierarchy);
        Assert.Equal(night, festival.nightSelectPlayer!.activeInHierarchy);
        Assert.Equal(!night, festival.commonSceneLight!.activeInHierarchy);
        Assert.Equal(!night, festival.commonStadium!.activeInHierarchy);
        Assert.Equal(!night, festival.commonSelectPlayer!.activeInHierarchy);
        // Both looks have a scene light of their own, so a single entry proves that the light of
        // the look not chosen stays out of rendering.
        Assert.Single(RenderWorld.lights);
        var beams = 0;
        // Beams are counted among the renderers registered for drawing and not in the object tree,
        // so beams that exist but are switched off do not count.
        foreach (var renderer in RenderWorld.renderers)
        {
            if (renderer.name == "beam")
            {
                beams++;
            }
        }
        Assert.Equal(night ? 4 : 0, beams);
    }

    [Fact]
    public void A_look_without_a_name_changes_nothing()
    {
        var host = new HeadlessHost();
        var before = RenderSettings.skybox;
        // The cast gives a value that matches neither look. Nothing is then switched, so the
        // skybox stays as it was and both stadiums remain active.
        var festival = LooksContent.BuildFestival((FestivalType)7);
        host.Frame();
        Assert.Same(before, RenderSettings.skybox);
        Assert.True(festival.commonStadium!.activeSelf && festival.nightStadium!.activeSelf);
    }

    /// <summary>
    /// Null and empty text fall back to the day look, while case and surrounding spaces are
    /// ignored, so " NIGHT " reads as night.
    /// </summary>
    [Theory]
    [InlineData(null, FestivalType.Common)]
    [InlineData("", FestivalType.Common)]
    [InlineData("day", FestivalType.Common)]
    [InlineData("Common", FestivalType.Common)]
    [InlineData(" NIGHT ", FestivalType.Night)]
    public void The_look_setting_reads_day_or_night(string? text, FestivalType expected) => Assert.Equal(expected, LookSetting.Parse(text));

    [Fact]
    public void An_unknown_look_is_refused_with_the_names_that_work()
    {
        var error = Assert.Throws<ArgumentException>(() => LookSetting.Parse("dusk"));
        Assert.Contains("day or night", error.Message);
    }

    [Fact]
    public void Spectators_know_all_fourteen_moves_and_do_not_move_in_step()
    {
        var host = new HeadlessHost();
        LooksContent.BuildFestival(FestivalType.Common);
        host.RunFrames(2);
        var viewers = new List<Viewer>();
        GameObject.Find("FestivalManager")!.GetComponentsInChildren(viewers);
        Assert.InRange(viewers.Count, 8, 40);
        var states = new HashSet<string>();
        foreach (var viewer in viewers)
        {
            foreach (var move in viewer.animNames)
            {
                Assert.True(viewer.animator!.HasState(move), move);
            }
            // The set keeps distinct moves only: a crowd starting in step would give one entry
            // however many viewers there are, and the test asks for at least four.
            states.Add(viewer.animator!.currentStateName!);
        }
        Assert.Equal(14, viewers[0].animNames.Length);
        Assert.True(states.Count >= 4, "the crowd plays several different moves");
        host.RunSeconds(5f);
        // The log is read after five seconds of play, so a warning or error raised while the crowd
        // changes moves fails the test as well as one from building.
        Assert.DoesNotContain(Log.entries, entry => entry.level != LogLevel.Info);
    }

    [Fact]
    public void Every_stadium_mesh_fits_one_draw()
    {
        var host = new HeadlessHost();
        LooksContent.BuildFestival(FestivalType.Night);
        host.Frame();
        var filters = new List<MeshFilter>();
        // Inactive objects are included so that the stadium of the look not chosen is measured
        // too, and the total below covers both.
        GameObject.Find("FestivalManager")!.GetComponentsInChildren(filters, includeInactive: true);
        var total = 0;
        foreach (var filter in filters)
        {
            Assert.InRange(filter.sharedMesh!.vertexCount, 1, Mesh.MaxVerticesPerDraw);
            total += filter.sharedMesh.vertexCount;
        }
        Assert.True(total < 400_000, $"{total} vertices in both looks");
    }
}
