// Fetches the catalogue from the address in the settings ("moreGames.catalogueAddress") in the
// background, off the frame thread, with a connect timeout, a total timeout and a size cap. The loader
// takes the answer only once it has arrived whole, as bytes for the XML reader to decode; anything else
// (no answer, an error status, too much text, a redirect it cannot follow) leaves a fault and the shipped
// catalogue is read instead. What the server says goes into faults only through OutsideText. Pictures
// always stay local.
using System.Net;
using System.Net.Http.Headers;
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

    private volatile byte[]? _bytes;
    private volatile string? _fault, _charset;

    private readonly Log? _log;

    private CatalogueFetch(string address, Log? log)
    {
        Address = address;
        _log = log;
    }

    /// <summary>The address fetched.</summary>
    public string Address { get; }

    /// <summary>The whole answer once it arrived; null before and after a failure.</summary>
    public byte[]? Bytes => _bytes;

    /// <summary>The charset the server named for the answer, if any.</summary>
    public string? Charset => _charset;

    /// <summary>Why the fetch failed; null while it runs and after success.</summary>
    public string? Fault => _fault;

    /// <summary>Ends when the fetch has succeeded or failed (never faults).</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    /// <summary>Starts the fetch named by the settings, once per engine; null when no address is set or it is
    /// not an http or https address (logged).</summary>
    public static CatalogueFetch? StartFor(Engine engine)
    {
        if (engine.Services.Get<CatalogueFetch>() is { } running) return running;
        string address = engine.Platform.Settings.GetString(AddressKey);
        if (address.Length == 0) return null;
        if (!LinkOpener.IsWebAddress(address))
        {
            engine.Log.Warning($"more games: \"{AddressKey}\" is not an http or https address; the shipped catalogue is used");
            return null;
        }
        return engine.Services.Set(Start(address, DefaultConnectTimeout, DefaultTotalTimeout, engine.Log));
    }

    /// <summary>Starts fetching `address` on the thread pool; the outcome goes to `log` when it ends (a failure
    /// as a warning), whether or not anything reads the catalogue by then.</summary>
    public static CatalogueFetch Start(string address, TimeSpan connectTimeout, TimeSpan totalTimeout, Log? log = null)
    {
        var fetch = new CatalogueFetch(address, log);
        fetch.Completion = Task.Run(async () =>
        {
            await fetch.Run(connectTimeout, totalTimeout).ConfigureAwait(false);
            if (fetch._fault is { } fault) log?.Warning($"more games: {fault}; the shipped catalogue stays in use");
            else log?.Info($"more games: the catalogue from {OutsideText.ForLog(address)} arrived ({fetch._bytes?.Length ?? 0:N0} bytes)");
        });
        return fetch;
    }

    private async Task Run(TimeSpan connectTimeout, TimeSpan totalTimeout)
    {
        string address = OutsideText.ForLog(Address);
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
                _fault = $"the catalogue at {address} answered {(int)response.StatusCode} {OutsideText.ForLog(response.ReasonPhrase, 60)}";
                return;
            }
            if (response.Content.Headers.ContentLength > MaxBytes)
            {
                _fault = $"the catalogue at {address} is {response.Content.Headers.ContentLength:N0} bytes, over the cap of {MaxBytes:N0}";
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
                    _fault = $"the catalogue at {address} is over the cap of {MaxBytes:N0} bytes";
                    return;
                }
                buffer.Write(chunk, 0, read);
            }
            _charset = response.Content.Headers.ContentType?.CharSet;
            _bytes = buffer.ToArray();
        }
        catch (OperationCanceledException)
        {
            _fault = $"the catalogue at {address} did not arrive within {totalTimeout.TotalSeconds:0.#} s";
        }
        catch (Exception ex)
        {
            // Whatever went wrong (a redirect to a scheme the client cannot fetch faults the request too),
            // the fetch ends with a fault, never with an unobserved exception and no word.
            _fault = $"the catalogue at {address} could not be fetched ({OutsideText.ForLog(ex.Message)})";
        }
    }
}
