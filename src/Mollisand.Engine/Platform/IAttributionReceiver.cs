/*
 * Pairs a success and a failure callback for conversion data and for app-open attribution, each
 * carrying one string.
 */
namespace Mollisand.Engine.Platform;

/// <summary>Receives the install-attribution service's answers.</summary>
public interface IAttributionReceiver
{
    void OnConversionDataSuccess(string conversionData);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string attributionData);

    void OnAppOpenAttributionFailure(string error);
}
