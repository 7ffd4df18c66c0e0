using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Hosting;
using Mollisand.Game.Core;

namespace Mollisand.Game.Content.Field;

/// <summary>
/// The endless field's colours in one look, and the light baked into them: even daylight, or at night dark grass
/// with pools of light under the floodlights (<see cref="FloodLights"/>).
/// </summary>
public sealed record FieldLook(
    string name,
    Color mownLight,
    Color mownDark,
    Color rough,
    Color roughDark,
    Color track,
    Color chalk,
    Color wall,
    Color wallTop,
    Color leaves,
    Color leavesLight,
    Color hill,
    Color hillFar,
    bool night)
{
    /// <summary>How bright the grass is between the pools at night, as a share of its own colour.</summary>
    private const float NightFloor = 0.36f;

    /// <summary>Far out, where no floodlight reaches, the country keeps its moonlit night colours.</summary>
    private const float FarFloor = 0.9f;

    public static readonly FieldLook Day = new(
        "day",
        Color.FromHex("6CC24A"),
        Color.FromHex("57A83B"),
        Color.FromHex("5E9E48"),
        Color.FromHex("4F8C3E"),
        Color.FromHex("C98B55"),
        Color.FromHex("F6F6F0"),
        Color.FromHex("2E5E8C"),
        Color.FromHex("FFD54A"),
        Color.FromHex("3A8240"),
        Color.FromHex("60A046"),
        Color.FromHex("5E9650"),
        Color.FromHex("7DA57A"),
        false);

    public static readonly FieldLook Night = Day with
    {
        name = "night",
        mownLight = Color.FromHex("4C9A40"),
        mownDark = Color.FromHex("3C8233"),
        rough = Color.FromHex("3E7436"),
        roughDark = Color.FromHex("33622E"),
        track = Color.FromHex("A06C44"),
        wall = Color.FromHex("22406A"),
        hill = Color.FromHex("2A4048"),
        hillFar = Color.FromHex("33495A"),
        night = true,
    };

    private static readonly WorldLocal<FieldLook> Worn = new(Day);

    /// <summary>The look the field is built in, set as the scene builds it (tiles made later from their templates take it too).</summary>
    public static FieldLook Current => Worn.value;

    public static FieldLook Of(FestivalType festival) => festival == FestivalType.Night ? Night : Day;

    /// <summary>Builds the field from now on in the look of <paramref name="festival"/>.</summary>
    public static void Wear(FestivalType festival) => Worn.value = Of(festival);

    /// <summary>
    /// Bakes the look's light into a mesh built in plain colours: nothing changes by day; at night each vertex
    /// darkens but where <paramref name="pools"/> says a floodlight's pool falls on it.
    /// </summary>
    public Mesh Light(Mesh mesh, Func<Vector3, float> pools)
    {
        if (!night)
        {
            return mesh;
        }
        for (var i = 0; i < mesh.colors.Length; i++)
        {
            var at = mesh.vertices[i];
            var far = Math.Clamp((MathF.Abs(at.X) - 95f) / 55f, 0f, 1f);
            mesh.colors[i] *= NightFloor + (FarFloor - NightFloor) * far * far * (3f - 2f * far) + pools(at);
        }
        mesh.MarkChanged();
        return mesh;
    }
}
