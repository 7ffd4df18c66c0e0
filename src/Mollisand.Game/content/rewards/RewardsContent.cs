using Mollisand.Engine.Scenes;
using Mollisand.Game.Content.Looks;
using Mollisand.Game.Rewards;

namespace Mollisand.Game.Content.Rewards;

/// <summary>
/// Builds the reward and collection panels under the UI root, all hidden, and the carousel's anchor in the
/// scene; the main scene hands the panels to the controller with <see cref="RewardsPanels.WireInto"/>.
/// </summary>
public static class RewardsContent
{
    /// <param name="uiRoot">the UI root the panels go under</param>
    /// <param name="items">the collection: the carousel figures and the bat and ball meshes, in id order</param>
    /// <param name="sceneParent">where the carousel's anchor goes; the scene root when null</param>
    public static RewardsPanels Build(Transform uiRoot, LooksItems items, Transform? sceneParent = null)
    {
        // The anchor's points bring each figure to x 0, z -49, the middle of the collection stage, standing on its floor.
        var floor = new GameObject("CharacterFloor");
        floor.transform.SetParent(sceneParent, worldPositionStays: false);
        floor.transform.localPosition = new System.Numerics.Vector3(0f, SelectBackdrop.FloorTop, 0f);
        var anchor = new GameObject("CharacterAnchor");
        anchor.transform.SetParent(floor.transform, worldPositionStays: false);
        anchor.AddComponent<CarouselLight>();
        anchor.SetActive(false);
        return new RewardsPanels(
            TimeEarnLayout.Build(uiRoot),
            DailyLoginLayout.Build(uiRoot),
            GiftLayouts.Package(uiRoot),
            GiftLayouts.NewChar(uiRoot, CharacterLooks.All),
            GiftLayouts.PerfectHit(uiRoot),
            CharacterLayout.Build(uiRoot, anchor.transform, items.barMeshs, items.ballMeshs, items.figures));
    }
}
