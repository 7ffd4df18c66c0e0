using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Services;

/// <summary>Writes the attribution service's answers to the log; the game acts on none of them.</summary>
public sealed class AttributionReceiver : Behaviour, IAttributionReceiver
{
    public void OnConversionDataSuccess(string conversionData) => Log.Info("Attribution conversion data: " + conversionData);

    public void OnConversionDataFail(string error) => Log.Warning("Attribution conversion data failed: " + error);

    public void OnAppOpenAttribution(string attributionData) => Log.Info("Attribution on app open: " + attributionData);

    public void OnAppOpenAttributionFailure(string error) => Log.Warning("Attribution on app open failed: " + error);
}
