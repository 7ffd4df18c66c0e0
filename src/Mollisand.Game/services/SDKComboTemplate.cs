using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Services;

/// <summary>
/// The template of the service hub, registered under "SDKCombo": the hub with its settings, and the objects it
/// hands calls to (video manager and provider, games service, tools, cloud data, attribution), so that all of them
/// are in place before the hub's start-up runs.
/// </summary>
public static class SDKComboTemplate
{
    public static Prefab Create(GameSettings settings) => new(SDKCombo.ResourceName, () => Build(settings));

    public static Prefab Register()
    {
        var template = Create(GameSettings.current);
        Resources.Register(template);
        return template;
    }

    private static GameObject Build(GameSettings settings)
    {
        var root = new GameObject(SDKCombo.ResourceName);
        var hub = root.AddComponent<SDKCombo>();
        hub.adApplicationId = settings.adApplicationId;
        hub.rewardedVideoUnitId = settings.rewardedVideoUnitId;
        hub.adConsentPartners = settings.adConsentPartners;
        hub.storeName = settings.storeName;

        var video = Child(root, "VedioManager");
        video.AddComponent<VedioManager>().videoAdsMananger = video.AddComponent<MobileVedioManager>();
        Child(root, "SocialGameCenter").AddComponent<SocialGameCenter>();
        Child(root, "AppToolManager").AddComponent<AppToolManager>();
        Child(root, "iCloudGameData").AddComponent<iCloudGameData>();
        var tracker = Child(root, "AttributionTracker").AddComponent<AttributionTracker>();
        tracker.devKey = settings.attributionDevKey;
        tracker.appId = settings.storeAppId;
        return root;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        return child;
    }
}
