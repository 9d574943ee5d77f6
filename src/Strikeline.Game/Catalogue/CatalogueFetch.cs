// Fetches the catalogue from the address in the settings ("moreGames.catalogueAddress") in the
// background, off the frame thread, with a connect timeout, a total timeout and a size cap. The loader
// takes the text only once it has arrived whole; anything else (no answer, an error status, too much
// text) leaves a fault and the shipped catalogue is read instead. Pictures always stay local.
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Strikeline.Platform.Core;
using Strikeline.Platform.Services;

namespace Strikeline.Game.Catalogue;

/// <summary>One background fetch of the catalogue; registered as an engine service while it lives.</summary>
public sealed class CatalogueFetch
{
    /// <summary>Setting: where to fetch the catalogue from (empty: the shipped file only).</summary>
    public const string AddressKey = "moreGames.catalogueAddress";
    /// <summary>Largest answer accepted, in bytes.</summary>
    public const int MaxBytes = CatalogueXml.MaxChars;
    public static readonly TimeSpan DefaultConnectTimeout = TimeSpan.FromSeconds(3), DefaultTotalTimeout = TimeSpan.FromSeconds(6);

    private volatile string? _text, _fault;

    private CatalogueFetch(string address) => Address = address;

    /// <summary>The address fetched.</summary>
    public string Address { get; }

    /// <summary>The whole answer once it arrived; null before and after a failure.</summary>
    public string? Text => _text;

    /// <summary>Why the fetch failed; null while it runs and after success.</summary>
    public string? Fault => _fault;

    /// <summary>Ends when the fetch has succeeded or failed (never faults).</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    /// <summary>Starts the fetch named by the settings, once per engine; null when no address is set or it is
    /// not an http or https address (logged).</summary>
    public static CatalogueFetch? StartFor(Engine engine)
    {
        if (engine.Services.Get<CatalogueFetch>() is { } running) return running;
        string address = engine.Services.Get<Settings>()?.GetString(AddressKey) ?? "";
        if (address.Length == 0) return null;
        if (!CatalogueLinks.IsOpenable(address))
        {
            engine.Log.Warning($"more games: \"{AddressKey}\" is not an http or https address; the shipped catalogue is used");
            return null;
        }
        return engine.Services.Set(Start(address, DefaultConnectTimeout, DefaultTotalTimeout));
    }

    /// <summary>Starts fetching `address` on the thread pool.</summary>
    public static CatalogueFetch Start(string address, TimeSpan connectTimeout, TimeSpan totalTimeout)
    {
        var fetch = new CatalogueFetch(address);
        fetch.Completion = Task.Run(() => fetch.Run(connectTimeout, totalTimeout));
        return fetch;
    }

    private async Task Run(TimeSpan connectTimeout, TimeSpan totalTimeout)
    {
        try
        {
            using var handler = new SocketsHttpHandler
            {
                ConnectTimeout = connectTimeout,
                AllowAutoRedirect = true,
                MaxAutomaticRedirections = 3,
                MaxResponseHeadersLength = 64,
                UseProxy = false,
            };
            using var client = new HttpClient(handler) { Timeout = totalTimeout, MaxResponseContentBufferSize = MaxBytes };
            using var cts = new CancellationTokenSource(totalTimeout);
            using var request = new HttpRequestMessage(HttpMethod.Get, Address);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/xml"));
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK)
            {
                _fault = $"the catalogue at {Address} answered {(int)response.StatusCode} {response.ReasonPhrase}";
                return;
            }
            if (response.Content.Headers.ContentLength > MaxBytes)
            {
                _fault = $"the catalogue at {Address} is {response.Content.Headers.ContentLength:N0} bytes, over the cap of {MaxBytes:N0}";
                return;
            }
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > MaxBytes)
                {
                    _fault = $"the catalogue at {Address} is over the cap of {MaxBytes:N0} bytes";
                    return;
                }
                buffer.Write(chunk, 0, read);
            }
            _text = Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (OperationCanceledException)
        {
            _fault = $"the catalogue at {Address} did not arrive within {totalTimeout.TotalSeconds:0.#} s";
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or InvalidOperationException)
        {
            _fault = $"the catalogue at {Address} could not be fetched ({ex.Message})";
        }
    }
}
