/*
 * Runs the shipped scenes headless to check how a world starts and what a new one leaves behind.
 * The first test runs from loading to the main scene and reads the manager's state there. The
 * second records the static self-references of the component types, creates another HeadlessHost
 * and compares them again. SharedReferences finds those members by reflection and Read fetches
 * their values. In both tests the host is created before GameScenes.Load.
 */
using System.Reflection;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Content;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Content;

public sealed class SceneStartTests
{
    [Fact]
    public void AFreshStartGoesThroughTheLoadingScreenToTheBatterAtThePlate()
    {
        var host = new HeadlessHost();
        GameScenes.Load();

        var reached = host.RunUntil(() => SceneManager.activeScene.name == MainScene.Name, maxSeconds: 30f);
        Assert.True(reached, string.Join("\n", Log.entries.Select(e => e.message).TakeLast(5)));
        // The wait ends as soon as the main scene is active, so a further second of frames runs
        // before its state is checked.
        host.RunSeconds(1f);

        var game = GameManager.Instance;
        Assert.NotNull(game);
        Assert.NotNull(game!.mPlayer);
        Assert.Equal("001", GameManager.currentCharId);
        Assert.True(game.isGameStart);
        Assert.Equal(0, Log.exceptionCount);
    }

    [Fact]
    public void ANewWorldReachesNoManagerNorTimeZoneOfTheLastOne()
    {
        var host = new HeadlessHost();
        GameScenes.Load();
        Assert.True(host.RunUntil(() => GameManager.Instance is { isGameStart: true }, maxSeconds: 30f));
        // A zone object of the test's own, so the last assertion can pass only if the new host
        // puts TimeZoneInfo.Local back.
        GameManager.localTimeZone = TimeZoneInfo.CreateCustomTimeZone("Test+5", TimeSpan.FromHours(5), "Test+5", "Test+5");
        // ToDictionary reads the values now, while the first world is alive; the member keys are
        // used to read them again later.
        var before = SharedReferences().ToDictionary(member => member, Read);
        Assert.All(before, pair => Assert.True(pair.Value != null, $"{pair.Key.DeclaringType!.Name}.{pair.Key.Name} is not set in the main scene."));

        // Creating the host is the step under test, so no scene is loaded into it.
        _ = new HeadlessHost();

        // Passes on null as well as on a different object; only the old instance fails.
        Assert.All(before, pair => Assert.NotSame(pair.Value, Read(pair.Key)));
        Assert.Same(TimeZoneInfo.Local, GameManager.localTimeZone);
    }

    // Every component's static reference to its own kind: the managers' Instance, instance and the like.
    private static IEnumerable<MemberInfo> SharedReferences() =>
        typeof(GameManager).Assembly.GetTypes()
            .Where(type => typeof(Component).IsAssignableFrom(type))
            .SelectMany(type => type.GetMembers(BindingFlags.Public | BindingFlags.Static)
                .Where(member => member is FieldInfo field && field.FieldType == type || member is PropertyInfo property && property.PropertyType == type));

    // One made on first use on the controller's object cannot be made in a world without one, and says so.
    private static object? Read(MemberInfo member)
    {
        try
        {
            // Reflection wraps what a getter throws in TargetInvocationException, so the filter
            // looks at the inner exception; one of another kind still fails the test.
            return member is FieldInfo field ? field.GetValue(null) : ((PropertyInfo)member).GetValue(null);
        }
        catch (TargetInvocationException error) when (error.InnerException is InvalidOperationException)
        {
            return null;
        }
    }
}
