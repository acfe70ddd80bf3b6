using System.Globalization;
using System.Net;

namespace Backstreet.Game.Online;

/// <summary>
/// Reads the address a joiner types: an IPv4 address, a bracketed IPv6 address or "localhost", then a
/// colon and a port. Names are not looked up (a lookup would ask a name server, and nothing is sent
/// anywhere but the address typed).
/// </summary>
public static class OnlineAddress
{
    public static bool TryParse(string? text, out IPEndPoint endPoint, out string error)
    {
        endPoint = new IPEndPoint(IPAddress.Loopback, 0);
        error = "";
        var s = text?.Trim() ?? "";
        int colon = s.LastIndexOf(':');
        if (colon <= 0 || colon == s.Length - 1)
        {
            error = $"'{Shown(s)}' is not ADDRESS:PORT (e.g. 192.168.1.20:{OnlineSettings.DefaultPort})";
            return false;
        }
        var host = s[..colon];
        if (!int.TryParse(s[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int port) || port < 1 || port > 65535)
        {
            error = $"the port in '{Shown(s)}' is not a number from 1 to 65535";
            return false;
        }
        IPAddress? address;
        if (host.Equals("localhost", StringComparison.OrdinalIgnoreCase)) address = IPAddress.Loopback;
        else if (host.StartsWith('[') && host.EndsWith(']')) address = IPAddress.TryParse(host[1..^1], out var v6) && v6.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? v6 : null;
        else address = host.Contains(':') ? null : IPAddress.TryParse(host, out var v4) && v4.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork ? v4 : null;
        if (address == null || address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any) || address.Equals(IPAddress.Broadcast))
        {
            error = $"'{Shown(host)}' is not an IP address (IPv6 goes in brackets: [::1]:{OnlineSettings.DefaultPort})";
            return false;
        }
        endPoint = new IPEndPoint(address, port);
        return true;
    }

    static string Shown(string s) => s.Length <= 60 ? s : s[..60] + "...";
}
