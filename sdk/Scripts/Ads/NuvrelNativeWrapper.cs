namespace Nuvrel.Sdk;

/// <summary>Native adverts: not served. Nothing creates it.</summary>
public sealed class NuvrelNativeWrapper
{
}
