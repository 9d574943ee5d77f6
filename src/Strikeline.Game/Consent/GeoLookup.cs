// The one web request of the game: the geolocation answer for the consent check. It runs off the frame
// thread with a connect and a total time-out and a cap on the answer's size, so a slow, dead or
// flooding server costs the game nothing but the missing answer.
using System.Net.Http;
using System.Text;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Consent;

/// <summary>Fetches a small text answer from an http or https address.</summary>
public static class GeoLookup
{
    /// <summary>Largest answer accepted, in bytes.</summary>
    public const int DefaultMaxBytes = 16 * 1024;

    /// <summary>What came back: the text, or why there is none.</summary>
    public readonly record struct Answer(string? Text, string? Error);

    /// <summary>Starts the request; the task never throws (failures come back as an Error).</summary>
    public static Task<Answer> Fetch(string url, TimeSpan connectTimeout, TimeSpan totalTimeout, int maxBytes = DefaultMaxBytes)
    {
        if (!LinkOpener.IsWebAddress(url)) return Task.FromResult(new Answer(null, $"'{url}' is not an http or https address"));
        return Task.Run(() => Get(url, connectTimeout, totalTimeout, maxBytes));
    }

    private static async Task<Answer> Get(string url, TimeSpan connectTimeout, TimeSpan totalTimeout, int maxBytes)
    {
        using var cts = new CancellationTokenSource(totalTimeout);
        using var handler = new SocketsHttpHandler { ConnectTimeout = connectTimeout, AllowAutoRedirect = false, UseProxy = false };
        using var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = maxBytes };
        try
        {
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return new Answer(null, $"the server answered {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength > maxBytes) return new Answer(null, $"the answer is over {maxBytes} bytes");
            await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var buffer = new byte[maxBytes + 1];
            int total = 0;
            while (total < buffer.Length)
            {
                int n = await body.ReadAsync(buffer.AsMemory(total), cts.Token).ConfigureAwait(false);
                if (n == 0) break;
                total += n;
            }
            if (total > maxBytes) return new Answer(null, $"the answer is over {maxBytes} bytes");
            return new Answer(Encoding.UTF8.GetString(buffer, 0, total), null);
        }
        catch (OperationCanceledException) { return new Answer(null, $"no answer within {totalTimeout.TotalSeconds:0.#} s"); }
        catch (HttpRequestException ex) { return new Answer(null, ex.Message); }
        catch (IOException ex) { return new Answer(null, ex.Message); }
    }
}
