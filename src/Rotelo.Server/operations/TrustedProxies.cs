using System.Net;
using Microsoft.AspNetCore.HttpOverrides;

namespace Rotelo.Server.Operations;

/// <summary>
/// Believes <c>X-Forwarded-For</c> and <c>X-Forwarded-Proto</c> from the configured proxies only: the client's address
/// is then the last one in the chain that no trusted proxy added, and a header from anyone else changes nothing.
/// </summary>
public static class TrustedProxies
{
    /// <summary>Sets <paramref name="options"/> to trust exactly <paramref name="entries"/> (addresses or networks in CIDR form).</summary>
    public static void Configure(ForwardedHeadersOptions options, IEnumerable<string> entries)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(entries);
        options.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;

        // The framework trusts loopback by default; here nothing is trusted unless the operator says so.
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();

        // Every hop a trusted proxy added is walked back, however many there are; the first untrusted one stops it.
        options.ForwardLimit = null;
        foreach (var entry in entries)
        {
            var text = entry.Trim();
            if (IPAddress.TryParse(text, out var address) && !text.Contains('/', StringComparison.Ordinal))
            {
                options.KnownProxies.Add(address);
            }
            else if (System.Net.IPNetwork.TryParse(text, out var network))
            {
                options.KnownIPNetworks.Add(network);
            }
            else
            {
                throw new StartupFailure($"GamesServer:TrustedProxies: '{entry}' is neither an address nor a network such as 10.0.0.0/8");
            }
        }
    }
}
