/*
 * Accepts connections on a loopback port and handles them one after another, either leaving them
 * open in silence or sending a fixed raw reply and closing. The accept loop starts in the
 * constructor and runs in the background until Dispose stops the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Voidstep.Game.Tests.Net;

/// <summary>A service on this machine that misbehaves: it never answers, or answers garbage.</summary>
sealed class LoopbackStub : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Origin reads the real one, which exists only once
    /// the listener has started.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly string? _reply;
    /// <summary>
    /// Filled by the accept loop and emptied of connections by Dispose on another thread, hence the
    /// lock around both uses.
    /// </summary>
    readonly List<TcpClient> _held = new();

    /// <param name="reply">The raw bytes sent back to every request; none holds the connection open without a word.</param>
    public LoopbackStub(string? reply)
    {
        _reply = reply;
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Origin => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    async Task Serve()
    {
        while (true)
        {
            TcpClient client;
            // Stopping the listener makes the pending accept throw, which is how the loop ends.
            try { client = await _listener.AcceptTcpClientAsync(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            lock (_held) _held.Add(client);
            if (_reply == null) continue;
            try
            {
                var stream = client.GetStream();
                var buffer = new byte[8192];
                var seen = new StringBuilder();
                // Reads up to the blank line that closes the request headers; a body is not waited
                // for. Zero bytes mean that the client has finished sending.
                while (!seen.ToString().Contains("\r\n\r\n"))
                {
                    var n = await stream.ReadAsync(buffer);
                    if (n == 0) break;
                    seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                await stream.WriteAsync(Encoding.UTF8.GetBytes(_reply));
                client.Close();
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        lock (_held) foreach (var c in _held) c.Dispose();
    }
}
