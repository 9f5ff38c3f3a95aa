namespace Nuvrel.Sdk.Native;

/// <summary>
/// The native library of this platform, installed by the host at start (the desktop installs
/// its own stand-in; tests install scripted ones). Until then, <see cref="AbsentNativeBridge"/>.
/// </summary>
public static class NativeBridge
{
    /// <summary>The native class the calls are addressed to.</summary>
    public const string ClassName = "com.nuvrel.sdk.NuvrelApplication";

    private static volatile INativeBridge current = new AbsentNativeBridge();

    public static INativeBridge Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
