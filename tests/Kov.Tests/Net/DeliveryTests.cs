/*
 * Checks how the TCP client hands queued messages to its handlers. Queue stops processing, sends
 * the frames and waits until the client has counted them; SetStopProcess(false) then runs a
 * delivery pass before it returns, and later engine steps run further passes. The constructor's
 * handler notes the id of each delivered message in ids, which the tests compare with the expected
 * share and order. One test works on ReceiveBuffer alone.
 */
using Kov.DevServer;
using Kov.Net;

namespace Kov.Tests.Net;

public sealed class DeliveryTests : IDisposable
{
    private readonly NetRig rig = new NetRig(isWebSocket: false).Connect();
    private readonly List<int> ids = [];

    public DeliveryTests() => Client.ReceiveEvent += (message, _) => ids.Add(GameFrame.IdOf(message));

    private NetClient Client => (NetClient)rig.Client;

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(9, true, 9)]
    [InlineData(49, true, 10)]
    [InlineData(55, true, 11)]
    [InlineData(999, true, 199)]
    [InlineData(5000, true, 200)]
    [InlineData(5000, false, 5000)]
    public void A_pass_delivers_a_share_of_the_backlog(int waiting, bool isLimited, int delivered)
    {
        // With the limit on, a pass takes a fifth of the backlog, but at least 10 and at most 200:
        // 49 gives 10, 55 gives 11 and 5000 gives 200.
        BaseNetClient.SetUseProcessBudgetLimit(isLimited);
        int? warned = null;
        Client.OnReadCountWarningEvent = left => warned = left;
        Queue(Enumerable.Repeat(Peer.Frame(7, []), waiting));

        Client.SetStopProcess(false);

        Assert.Equal(delivered, ids.Count);
        // The warning carries what is left after the pass: 4800 with the limit and 0 without it.
        Assert.Equal(waiting > 2000 ? waiting - delivered : null, warned);
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(1, 3)]
    public void A_capped_id_ends_the_pass_and_the_first_cap_holds(int cap, int delivered)
    {
        Client.SetReadMsgMaxCount(7, cap);
        Client.SetReadMsgMaxCount(7, 10);
        // The ids alternate 7, 8, 7, 8. A cap of 3 ends the pass at the third 7, after five
        // messages; a cap of 1 ends it at the second 7, after three.
        Queue(Enumerable.Range(0, 10).Select(i => Peer.Frame(7 + i % 2, [])));

        Client.SetStopProcess(false);
        Assert.Equal(delivered, ids.Count);

        rig.Engine.Step();
        // A count carried over would end this pass at its first 7, after just two more messages.
        Assert.True(ids.Count > delivered + 2, "the count starts afresh");
    }

    [Fact]
    public void A_scene_change_holds_the_queue_until_the_scene_is_there()
    {
        var asked = new List<int>();
        Action<bool>? setStop = null;
        BaseNetClient.TryStopMsgForLoadScene = (_, scene, stop) =>
        {
            asked.Add(scene);
            if (setStop is not null)
                return false;
            (setStop = stop)(true);
            return true;
        };
        // The first 1100 is too short to name a scene and passes unasked. In the second the scene
        // follows two bytes: 42 + 1 x 256 = 298.
        Queue([Peer.Frame(1100, [0, 0, 1]), Peer.Frame(1100, [9, 9, 42, 1, 0, 0]), Peer.Frame(8, [])]);

        Client.SetStopProcess(false);
        rig.Engine.Step(3);
        Assert.Equal([1100], ids);

        setStop!(false);
        Assert.Equal([1100, 1100, 8], ids);
        // The held message is put to the callback again on resuming, hence the same scene twice.
        Assert.Equal([298, 298], asked);
    }

    [Fact]
    public void A_payload_without_an_id_is_dropped()
    {
        // The lengths 0 and 1 are both below the two bytes of an id, yet these payloads count as
        // queued until the pass drops them.
        Queue([
            [0, 0, 0, 0],
            [1, 0, 0, 0, 5],
            Peer.Frame(8, []),
        ]);

        Client.SetStopProcess(false);

        Assert.Equal([8], ids);
        Assert.Equal(2, rig.Engine.Errors.Count(error => error.Contains("no message id")));
    }

    [Fact]
    public void A_handler_may_resume_throw_and_clear()
    {
        var afterResume = new List<int>();
        Client.ReceiveEvent += (message, _) =>
        {
            // Resuming inside a handler must not deliver the next message in a nested call, or the
            // ids would be added in reverse order.
            Client.SetStopProcess(false);
            afterResume.Add(GameFrame.IdOf(message));
            if (message[0] == 12)
                throw new InvalidOperationException("handler");
            if (message[0] == 13)
                Client.Clear();
        };
        Queue(Enumerable.Range(10, 6).Select(id => Peer.Frame(id, [])));

        Assert.Throws<InvalidOperationException>(() => Client.SetStopProcess(false));
        // Message 12 was taken off before its handler threw, so 13 comes next, and its Clear drops
        // 14 and 15 and closes the connection.
        rig.Engine.Step(2);

        Assert.Equal([10, 11, 12, 13], afterResume);
        rig.Engine.RunUntil(() => rig.Server.Peers.Count == 0);
    }

    [Fact]
    public void A_disconnect_handler_that_sends_is_not_called_from_inside_itself()
    {
        Client.DisconnectEvent += () =>
        {
            // The bound ends the recursion if the handler were called from inside itself, so the
            // test would fail and not overflow the stack.
            if (rig.Events.Count < 10)
                Client.SendMsg([1, 0]);
        };

        Client.Disconnect();

        Assert.Equal(["lost"], rig.Events);
    }

    [Fact]
    public void Steady_traffic_that_is_never_wholly_fetched_does_not_grow_the_buffer()
    {
        var buffer = new ReceiveBuffer();
        var capacity = buffer.Capacity;
        buffer.WriteBuffer(Peer.Frame(0, new byte[999]));

        for (var id = 1; id < 10_000; id++)
        {
            // One frame is always left unread, so the buffer is never empty. It holds at most two
            // frames of 1005 bytes, while about 10 MB pass through.
            buffer.WriteBuffer(Peer.Frame(id, new byte[999]));
            Assert.Equal(id - 1, GameFrame.IdOf(buffer.PeekBuffer()));
            buffer.ConsumeBuffer();
        }

        Assert.Equal(capacity, buffer.Capacity);
    }

    private void Queue(IEnumerable<byte[]> frames)
    {
        Client.SetStopProcess(true);
        rig.Peer.SendRaw([.. frames.SelectMany(frame => frame)]);
        var count = frames.Count();
        rig.Engine.RunUntil(() => Client.ReadMessageCount == count);
    }
}
