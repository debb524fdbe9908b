/*
 * Runs ConnectivityProbe against loopback ports, with SilentServer as a peer that keeps silent or
 * sends a bare 204, and RefusingAddress as a port without a listener. The tests start a check,
 * await its task and then read Last for the outcome. Those awaits carry their own limit of 20
 * seconds, so a check that never ends fails the test and does not hang it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Kestrix.Platform.Network;

namespace Kestrix.Platform.Tests.Network;

/// <summary>The connectivity check against servers on this machine: one that answers, one that never does, one that refuses.</summary>
public sealed class ConnectivityProbeTests
{
    /// <summary>A listener that accepts connections and then keeps silent; the client's time limit must end the wait.</summary>
    private sealed class SilentServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port; Address reads the chosen one once the
        /// listener has started.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Keeps accepted connections referenced, and so open, until Dispose. It is locked because
        /// the accept loop adds to it on a worker.
        /// </summary>
        private readonly List<TcpClient> held = new();
        private readonly CancellationTokenSource stop = new();

        public SilentServer(bool answer = false)
        {
            listener.Start();
            _ = Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    TcpClient client;
                    // Cancelling or stopping the listener ends the wait with an exception, which
                    // is how the loop finishes.
                    try { client = await listener.AcceptTcpClientAsync(stop.Token); }
                    catch (Exception) { return; }
                    lock (held) held.Add(client);
                    if (answer)
                    {
                        // The zero length and the close header tell the client that the reply is
                        // complete, so it need not wait for more.
                        var reply = Encoding.ASCII.GetBytes("HTTP/1.1 204 No Content\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                        try { await client.GetStream().WriteAsync(reply); client.Close(); } catch (IOException) { }
                    }
                }
            });
        }

        public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

        /// <summary>
        /// The last server test calls this by hand and again through its using, so each step must
        /// bear being repeated.
        /// </summary>
        public void Dispose()
        {
            stop.Cancel();
            listener.Stop();
            lock (held) foreach (var c in held) c.Dispose();
        }
    }

    /// <summary>A port that was just free: nothing listens there, so the connection is refused.</summary>
    private static string RefusingAddress()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    [Fact]
    public async Task A_server_that_never_answers_is_given_up_on_after_the_time_limit_without_holding_the_caller()
    {
        using var server = new SilentServer();
        // Short enough for a quick test, yet long enough for the checks below to run while the
        // request is still open.
        var probe = new ConnectivityProbe(server.Address, timeoutSeconds: 0.4);
        var asked = probe.Start();
        // The caller is back before the answer: the request runs on a worker.
        Assert.False(asked.IsCompleted);
        Assert.True(probe.Busy);
        Assert.Same(asked, probe.Start()); // one request at a time
        // Last already says NotReachable before there is a result, so Answered is what tells a
        // finished check from one still pending. It turns true after a timeout too.
        Assert.Equal(Reachability.NotReachable, probe.Last);
        Assert.Equal(Reachability.NotReachable, await asked.WaitAsync(TimeSpan.FromSeconds(20)));
        Assert.True(probe.Answered);
        Assert.False(probe.Busy);
    }

    [Fact]
    public async Task A_refused_connection_means_no_network()
    {
        var probe = new ConnectivityProbe(RefusingAddress(), timeoutSeconds: 5);
        await probe.Start().WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(Reachability.NotReachable, probe.Last);
    }

    [Fact]
    public async Task Any_answer_means_the_local_network_reaches_out_and_a_later_failure_is_seen()
    {
        string address;
        using (var server = new SilentServer(answer: true))
        {
            address = server.Address;
            var probe = new ConnectivityProbe(address, timeoutSeconds: 5);
            await probe.Start().WaitAsync(TimeSpan.FromSeconds(20));
            Assert.Equal(Reachability.ReachableViaLocalAreaNetwork, probe.Last);
            // Closing the server frees its port, so the same probe now meets a refusal and must
            // replace its earlier good result.
            server.Dispose();
            await probe.Start().WaitAsync(TimeSpan.FromSeconds(20));
            Assert.Equal(Reachability.NotReachable, probe.Last);
        }
    }

    /// <summary>
    /// Null, empty text, other schemes and text that is no address all switch the probe off. Start
    /// then returns a finished task, and Last reports a connection instead of the NotReachable an
    /// enabled probe begins with.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void Without_a_web_address_the_check_is_off_contacts_nothing_and_counts_as_connected(string? address)
    {
        var probe = new ConnectivityProbe(address);
        Assert.False(probe.Enabled);
        Assert.True(probe.Start().IsCompleted);
        Assert.Equal(Reachability.ReachableViaLocalAreaNetwork, probe.Last);
    }
}
