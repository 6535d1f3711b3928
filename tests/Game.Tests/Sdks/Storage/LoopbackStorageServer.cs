using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TunnelTinker.Game.Tests.Sdks.Storage;

/// <summary>
/// A tiny storage bucket on 127.0.0.1 for tests: objects served by name, failures, truncated
/// replies and replies held back until the test releases them. Every request is recorded.
/// </summary>
internal sealed class LoopbackStorageServer : IDisposable
{
    private const string BucketPath = "/bucket/";
    private readonly HttpListener _listener;
    private readonly ConcurrentDictionary<string, Reply> _replies = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly TaskCompletionSource _closing = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LoopbackStorageServer()
    {
        (_listener, Address) = Listen();
        _ = AcceptAsync();
    }

    /// <summary>The bucket's address, ending in '/'.</summary>
    public string Address { get; }

    /// <summary>Object names requested so far, in order.</summary>
    public IReadOnlyList<string> Requests => _requests.ToArray();

    public void Serve(string objectName, string body) => _replies[objectName] = new Reply(200, Encoding.UTF8.GetBytes(body), Cut: Cut.None, Gate: null);

    public void Fail(string objectName, int status) => _replies[objectName] = new Reply(status, Array.Empty<byte>(), Cut: Cut.None, Gate: null);

    /// <summary>Announces the whole body's length, sends its first half and drops the connection.</summary>
    public void Truncate(string objectName, string body) => _replies[objectName] = new Reply(200, Encoding.UTF8.GetBytes(body), Cut: Cut.Drop, Gate: null);

    /// <summary>Announces the whole body's length, sends its first half and then sends nothing more while the connection stays open.</summary>
    public void Stall(string objectName, string body) => _replies[objectName] = new Reply(200, Encoding.UTF8.GetBytes(body), Cut: Cut.Stall, Gate: null);

    /// <summary>Serves the body only once the returned action is called.</summary>
    public Action Hold(string objectName, string body)
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _replies[objectName] = new Reply(200, Encoding.UTF8.GetBytes(body), Cut: Cut.None, Gate: gate.Task);
        return () => gate.TrySetResult();
    }

    public void Dispose()
    {
        _closing.TrySetResult();
        _listener.Close();
    }

    private static (HttpListener, string) Listen()
    {
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            string prefix = $"http://127.0.0.1:{port}{BucketPath}";
            var listener = new HttpListener();
            listener.Prefixes.Add(prefix);
            try
            {
                listener.Start();
                return (listener, prefix);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                // Another process took the port between the probe and the listener; try a new one.
                listener.Close();
            }
        }
    }

    private async Task AcceptAsync()
    {
        while (true)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            string name = context.Request.Url!.AbsolutePath[BucketPath.Length..];
            _requests.Enqueue(name);
            if (!_replies.TryGetValue(name, out var reply))
            {
                response.StatusCode = 404;
                response.Close();
                return;
            }
            if (reply.Gate is { } gate) await Task.WhenAny(gate, _closing.Task);
            response.StatusCode = reply.Status;
            response.ContentLength64 = reply.Body.Length;
            if (reply.Cut != Cut.None)
            {
                await response.OutputStream.WriteAsync(reply.Body.AsMemory(0, reply.Body.Length / 2));
                await response.OutputStream.FlushAsync();
                if (reply.Cut == Cut.Stall) await _closing.Task;
                response.Abort();
                return;
            }
            await response.OutputStream.WriteAsync(reply.Body);
            response.Close();
        }
        catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or IOException)
        {
            response.Abort();
        }
    }

    private enum Cut
    {
        None,
        Drop,
        Stall,
    }

    private sealed record Reply(int Status, byte[] Body, Cut Cut, Task? Gate);
}
