/*
 * Serves real HTTP over a loopback socket so that a client can be tested without a network. The
 * constructor starts listening and launches ServeAsync, which accepts connections and hands each
 * one to its own AnswerAsync task. That task reads the request headers, counts the request, waits
 * for the release signal and writes the response. Status, Body and ExtraHeaders are read only when
 * the answer is written, so a test can still change them after construction. Dispose cancels the
 * shared token, which ends the accept loop and the waiting answers.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brawnix.Tests.Remote;

/// <summary>
/// A one-route HTTP server on 127.0.0.1 that answers every request with a canned response, or
/// holds the answer until the test releases it.
/// </summary>
public sealed class CannedHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side; Url reads the
    /// chosen port after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Continuations run asynchronously so that Release does not write the answers on the test's
    /// own thread.
    /// </summary>
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _requests;

    public CannedHttpServer(int status, string body, bool hold = false, string extraHeaders = "")
    {
        Status = status;
        Body = body;
        ExtraHeaders = extraHeaders;
        // Without hold the signal is set from the outset, and AnswerAsync passes its wait at once.
        if (!hold) _release.SetResult();
        // Listening starts before the constructor returns, so Url has its port and an early
        // connection queues until the accept loop runs.
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public static CannedHttpServer Json(string body, bool hold = false) => new(200, body, hold);

    public int Status { get; set; }
    public string Body { get; set; }
    /// <summary>
    /// Goes straight in front of the Connection header, so each line given here must end with its
    /// own \r\n.
    /// </summary>
    public string ExtraHeaders { get; set; }
    public int Requests => Volatile.Read(ref _requests);
    public Uri Url => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/config.json");

    /// <summary>Lets a held answer go out.</summary>
    public void Release() => _release.TrySetResult();

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancellation and a stopped listener both surface as exceptions here and end the
            // loop.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[4096];
                // The headers may arrive in several reads, so the whole text so far is searched
                // for the blank line that ends them. A request body is not waited for.
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int read = await stream.ReadAsync(buffer, _stop.Token);
                    if (read == 0) return;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                // Counted before the wait, so a test can see that a held request has arrived.
                Interlocked.Increment(ref _requests);
                await _release.Task.WaitAsync(_stop.Token);
                // Encoded first because Content-Length counts bytes, which differ from characters
                // in non-ASCII text.
                byte[] body = Encoding.UTF8.GetBytes(Body);
                string head = $"HTTP/1.1 {Status} Canned\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\n{ExtraHeaders}Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
            }
            catch (Exception)
            {
                // A test that stops the server mid-answer closes the connection; nothing to report.
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
