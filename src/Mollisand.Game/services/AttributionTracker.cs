/*
 * Passes install attribution and game events on to the platform's attribution service.
 * SDKComboTemplate fills in the key and app id, and Awake publishes the instance. The hub calls
 * Init from UM_Init and CustomEvent from each UM_Event, through a null check on that instance.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Services;

/// <summary>Starts the install-attribution service and sends it every game event.</summary>
public sealed class AttributionTracker : Behaviour
{
    private static readonly WorldLocal<AttributionTracker?> Shared = new(null);

    public static AttributionTracker? Instance => Shared.value;

    public string devKey = "";
    public string appId = "";
    public AttributionReceiver? callbackReceiver;

    public void Init()
    {
        // A repeated Init reuses the receiver made by the first, so no second child object is
        // added.
        if (callbackReceiver == null)
        {
            var receiver = new GameObject("AttributionReceiver");
            receiver.transform.SetParent(transform, worldPositionStays: false);
            callbackReceiver = receiver.AddComponent<AttributionReceiver>();
        }
        PlatformServices.attribution.Init(devKey, appId, callbackReceiver);
    }

    public void CustomEvent(string eventId, IReadOnlyDictionary<string, string> parameters) =>
        PlatformServices.attribution.SendEvent(eventId, parameters);

    protected override void Awake() => Shared.value = this;
}
