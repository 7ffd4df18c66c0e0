using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// The collection as the scene hands it out: the controller's item lists (ids in list order, "001", "01" and
/// the first ball unlocked), the carousel figures in the same order, and one mesh per bat and per ball.
/// </summary>
public sealed class LooksItems
{
    // The meshes never change once built, so each is built once per process: a world made again takes the same.
    private static readonly Lazy<Mesh[]> BatMeshes = new(() => [.. Enumerable.Range(0, BatModels.Count).Select(BatModels.Mesh)]);
    private static readonly Lazy<Mesh[]> BallMeshes = new(() => [.. Enumerable.Range(0, BallModels.Count).Select(BallModels.Mesh)]);

    public readonly List<GameManager.PlayerData> characters = [];
    public readonly List<Prefab> figures = [];
    public readonly List<GameManager.BarData> bars = [];
    public readonly List<GameManager.BallData> balls = [];
    public readonly Mesh[] barMeshs = new Mesh[BatModels.Count];
    public readonly Mesh[] ballMeshs = new Mesh[BallModels.Count];

    public LooksItems()
    {
        foreach (var look in CharacterLooks.All)
        {
            characters.Add(new GameManager.PlayerData { id = look.id, unlocked = look.id == "001", template = CharacterModels.Batter(look) });
            figures.Add(CharacterModels.Figure(look));
        }
        for (var i = 0; i < BatModels.Count; i++)
        {
            barMeshs[i] = BatMeshes.Value[i];
            bars.Add(new GameManager.BarData { id = Id(i), unlocked = i == 0, template = BatModels.Template(i, barMeshs[i]) });
        }
        for (var i = 0; i < BallModels.Count; i++)
        {
            ballMeshs[i] = BallMeshes.Value[i];
            balls.Add(new GameManager.BallData { id = Id(i), unlocked = i == 0, template = ballMeshs[i] });
        }
    }

    private static string Id(int index) => (index + 1).ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
}
