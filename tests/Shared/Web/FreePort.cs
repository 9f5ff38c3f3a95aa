using System.Net;
using System.Net.Sockets;

namespace RoguePlanet.Tests.Shared.Web;

internal static class FreePort
{
    /// <summary>A loopback port nothing listens on at the moment of asking.</summary>
    public static int Next()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
