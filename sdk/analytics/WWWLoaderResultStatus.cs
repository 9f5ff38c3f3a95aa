/*
 * WWWLoader picks Fail on a network or HTTP error, otherwise Success.
 */
namespace Nuvrel.Sdk.Analytics;

public enum WWWLoaderResultStatus
{
    Success = 0,
    Fail = 1,
}
