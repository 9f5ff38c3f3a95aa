namespace Nuvrel.Sdk.Networks;

/// <summary>Base of the adapters that report the revenue of each impression.</summary>
public abstract class NetworkSingletonWithImpressionLevel : NetworkSingleton
{
}
