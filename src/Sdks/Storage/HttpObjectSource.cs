/*
 * Opens objects by appending their name to a base address and streaming the reply. Ownership of
 * the response passes to the returned object on success and stays here on a refusal.
 */
namespace TunnelTinker.Sdks.Storage;

/// <summary>Objects served over HTTP under a base address.</summary>
internal sealed class HttpObjectSource : IObjectSource
{
    private readonly HttpClient _http;
    private readonly string _baseAddress;

    public HttpObjectSource(HttpClient http, string baseAddress)
    {
        _http = http;
        _baseAddress = baseAddress.EndsWith('/') ? baseAddress : baseAddress + "/";
    }

    public async Task<StorageObject> OpenAsync(string objectName, CancellationToken cancellation)
    {
        // Returning at the headers keeps the body unbuffered, so the caller's reads drive the
        // transfer and its progress.
        var response = await _http.GetAsync(new Uri(_baseAddress + objectName), HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            response.Dispose();
            throw new StorageFailure($"The storage answered {(int)response.StatusCode} ({response.StatusCode}).");
        }
        var content = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        // Without a declared length, -1 makes the download skip its size check.
        return new StorageObject(content, response.Content.Headers.ContentLength ?? -1, response);
    }
}
