/*
 * Checks the collection that LooksContent.BuildItems makes: the numbering and unlocking of
 * characters, bats and balls, and that no two of a kind look the same. Likeness is judged by
 * Signature, a hash of a mesh's vertices and colours, which AssertDistinct applies to bats and
 * balls and the character test combines over all meshes of a batter. A HeadlessHost is created
 * first in each test and not kept, as only the creation matters.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Game.Content.Looks;

namespace Mollisand.Game.Tests.Looks;

public class ItemTests
{
    [Fact]
    public void The_collection_numbers_its_items_in_order_with_the_first_of_each_unlocked()
    {
        new HeadlessHost();
        var items = LooksContent.BuildItems();
        Assert.Equal(["001", "002", "003", "004", "005", "006", "007", "008", "888"], items.characters.ConvertAll(c => c.id));
        Assert.Equal(items.characters.Count, items.figures.Count);
        Assert.Equal(52, items.bars.Count);
        Assert.Equal(31, items.balls.Count);
        for (var i = 0; i < items.bars.Count; i++)
        {
            // Ids follow the position, padded to two digits: index 0 is "01" and index 51 is "52".
            // Inserting a bat in the middle therefore renumbers those after it.
            Assert.Equal((i + 1).ToString("D2"), items.bars[i].id);
        }
        for (var i = 0; i < items.balls.Count; i++)
        {
            Assert.Equal((i + 1).ToString("D2"), items.balls[i].id);
            Assert.Same(items.ballMeshs[i], items.balls[i].template);
        }
        // Comparing the whole filtered list catches an extra unlocked item as well as a missing
        // one.
        Assert.Equal(["001"], items.characters.FindAll(c => c.unlocked).ConvertAll(c => c.id));
        Assert.Equal(["01"], items.bars.FindAll(b => b.unlocked).ConvertAll(b => b.id));
        Assert.Equal(["01"], items.balls.FindAll(b => b.unlocked).ConvertAll(b => b.id));
    }

    [Fact]
    public void Every_bat_and_every_ball_looks_different()
    {
        new HeadlessHost();
        var items = LooksContent.BuildItems();
        AssertDistinct(items.barMeshs);
        AssertDistinct(items.ballMeshs);
        foreach (var bat in items.barMeshs)
        {
            Assert.InRange(bat.bounds.max.Y - bat.bounds.min.Y, 0.85f, 1.1f);
            // The model's origin lies at the grip with the bat running along Y, so its lowest
            // point must be below zero.
            Assert.True(bat.bounds.min.Y < 0f, "the knob sits below the grip");
        }
        foreach (var ball in items.ballMeshs)
        {
            Assert.InRange(ball.bounds.max.X, BallModels.Radius * 0.95f, BallModels.Radius * 1.01f);
        }
    }

    [Fact]
    public void Every_character_is_a_distinct_batter()
    {
        new HeadlessHost();
        var items = LooksContent.BuildItems();
        var looks = new HashSet<string>();
        foreach (var character in items.characters)
        {
            var batter = character.template!.Instantiate();
            var filters = batter.GetComponentsInChildren<MeshFilter>();
            var signature = 0L;
            foreach (var filter in filters)
            {
                // Multiplying before adding makes the order of the parts count: signatures 1 then
                // 2 give 33, 2 then 1 give 63. Where the parts sit is not included, so two batters
                // differing only in pose would count as the same.
                signature = signature * 31 + Signature(filter.sharedMesh!);
            }
            looks.Add(signature.ToString());
        }
        Assert.Equal(items.characters.Count, looks.Count);
    }

    private static void AssertDistinct(Mesh[] meshes)
    {
        var seen = new Dictionary<long, string>();
        foreach (var mesh in meshes)
        {
            var signature = Signature(mesh);
            // The message text is built even when the check passes, so the lookup has to cope with
            // a signature not seen before.
            Assert.False(seen.ContainsKey(signature), $"{mesh.name} looks like {(seen.TryGetValue(signature, out var other) ? other : "")}");
            seen[signature] = mesh.name;
            Assert.InRange(mesh.vertexCount, 1, Mesh.MaxVerticesPerDraw);
        }
    }

    private static long Signature(Mesh mesh)
    {
        // HashCode is seeded anew in each process, so signatures can be compared within one run
        // but must not be stored as expected values.
        var hash = new HashCode();
        foreach (var v in mesh.vertices)
        {
            // Rounding to four decimals keeps tiny differences from making two meshes look
            // distinct: 1.00001 and 1.00002 both become 1.
            hash.Add(MathF.Round(v.X, 4));
            hash.Add(MathF.Round(v.Y, 4));
            hash.Add(MathF.Round(v.Z, 4));
        }
        foreach (var c in mesh.colors)
        {
            hash.Add(c);
        }
        return hash.ToHashCode();
    }
}
