/*
 * Answers HTTP requests on a loopback port with one response built in advance, whatever path is
 * asked for. The constructor prepares the bytes, starts listening and launches the accept loop in
 * the background, which takes one client at a time. Disposing stops the listener, and the pending
 * accept then throws and ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brawnix.Desktop.Tests;

/// <summary>Serves one JSON document on 127.0.0.1, the remote configuration of a run.</summary>
public sealed class OneFileServer : IDisposable
{
    /// <summary>
    /// Port 0 makes the system pick a free port, so the real number is known only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly byte[] _response;

    public OneFileServer(string json)
    {
        byte[] body = Encoding.UTF8.GetBytes(json);
        // Content-Length counts UTF-8 bytes, not characters: "é" adds 2.
        _response = [.. Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"), .. body];
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/config.json";

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                using var client = await _listener.AcceptTcpClientAsync();
                var stream = client.GetStream();
                var buffer = new byte[8192];
                int read = 0;
                // Read the request head, then answer it.
                while (read < buffer.Length)
                {
                    int n = await stream.ReadAsync(buffer.AsMemory(read));
                    if (n == 0) break;
                    read += n;
                    // Searching the whole buffer finds the blank line even when two reads split
                    // it.
                    if (Encoding.ASCII.GetString(buffer, 0, read).Contains("\r\n\r\n", StringComparison.Ordinal)) break;
                }
                await stream.WriteAsync(_response);
            }
        }
        catch (Exception e) when (e is ObjectDisposedException or SocketException or IOException)
        {
            // Stopped with the test.
        }
    }

    public void Dispose() => _listener.Stop();
}
