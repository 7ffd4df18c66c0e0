using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Content.Looks;

namespace Mollisand.Game.Content.Rewards;

/// <summary>
/// Builds the reward and collection panels under the UI root and the carousel's 3D set, all hidden; the main
/// scene hands them to the controller with <see cref="RewardsPanels.WireInto"/> and the two stage sets to the
/// festival manager.
/// </summary>
public static class RewardsContent
{
    /// <param name="uiRoot">the UI root the panels go under</param>
    /// <param name="barMeshes">one mesh per bat, in id order</param>
    /// <param name="ballMeshes">one mesh per ball, in id order (at most 31)</param>
    /// <param name="sceneParent">where the carousel's 3D set goes; the scene root when null</param>
    public static RewardsPanels Build(Transform uiRoot, IReadOnlyList<Mesh> barMeshes, IReadOnlyList<Mesh> ballMeshes, Transform? sceneParent = null)
    {
        var looks = CharacterLooks.All;
        var figures = new List<Prefab>(looks.Length);
        foreach (var look in looks)
        {
            figures.Add(CharacterModels.Figure(look));
        }
        var stage = new CharacterStage(sceneParent);
        return new RewardsPanels(
            TimeEarnLayout.Build(uiRoot),
            DailyLoginLayout.Build(uiRoot),
            GiftLayouts.Package(uiRoot),
            GiftLayouts.NewChar(uiRoot, looks),
            GiftLayouts.PerfectHit(uiRoot),
            CharacterLayout.Build(uiRoot, stage, barMeshes, ballMeshes, figures),
            stage);
    }
}
