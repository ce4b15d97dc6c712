using Kov.Profiling;

namespace Kov.Tests.Profiling;

public sealed class SocketProfileTests : IDisposable
{
    private readonly ReportCapture reports = new();
    private readonly WebGLSocketProfile socket = new();

    public SocketProfileTests()
    {
        WebGLProfiles.OnGameStop();
        socket.OnGameStop();
        socket.Start();
    }

    public void Dispose()
    {
        socket.OnGameStop();
        WebGLProfiles.OnGameStop();
        reports.Dispose();
    }

    private List<(bool, string)> Stop()
    {
        List<(bool, string)> answers = [];
        socket.Stop((ok, message) => answers.Add((ok, message)));
        return answers;
    }

    [Fact]
    public void Messages_are_counted_by_id_with_the_first_direction_and_the_largest_size()
    {
        WebGLSocketProfile.OnReceiveMsg(12, 100);
        WebGLSocketProfile.OnReceiveMsg(12, 300);
        WebGLSocketProfile.OnSendMsg(7, 2048);
        WebGLSocketProfile.OnReceiveMsg(7, 10);

        Assert.Equal([(true, "OK")], Stop());
        Assert.Equal(
            "MsgCode, Type, Count, Size(kb), TotalSize(kb)\n12, R, 2, 0.29, 0.39\n7, Send, 2, 2.00, 2.01\n",
            reports["t_socketMsg.csv"]
        );
        Assert.Equal(["t_socket.csv", "t_socketMsg.csv"], reports.Uploads.Select(upload => upload.Name));
        Assert.All(reports.Uploads, upload => Assert.Equal("application/csv", upload.Mime));
    }

    [Fact]
    public void The_timeline_names_each_socket_event_with_its_texts_in_order()
    {
        WebGLSocketProfile.OnReqConnect("tcp://h:1");
        WebGLSocketProfile.OnSocketConnect("tcp://h:1");
        WebGLSocketProfile.OnSendMsg(5, 1536);
        WebGLSocketProfile.OnReceiveMsg(6, 0);
        WebGLSocketProfile.OnSocketError("tcp://h:1", "reset");
        WebGLSocketProfile.OnSocketClose("ws://h", "Abnormal", "gone");
        WebGLSocketProfile.OnReqCloseSocket("tcp://h:1", "DisConnect");
        Stop();

        var rows = reports["t_socket.csv"]
            .Split('\n')
            .Skip(1)
            .Where(row => row != "")
            .Select(row => row.Split(", "))
            .Select(cells => (cells[0], string.Join(", ", cells[1..^3]), cells[^3], cells[^1]))
            .ToArray();
        Assert.Equal(
            [
                ("0", "请求连接Socket: tcp://h:1", "65000", "0.0"),
                ("1", "连接Socket成功: tcp://h:1", "65001", "0.0"),
                ("2", "Send", "5", "1.5"),
                ("3", "R", "6", "0.0"),
                ("4", "Socket错误: tcp://h:1, reset", "65004", "0.0"),
                ("5", "Socket已断开: ws://h, Abnormal, gone", "65003", "0.0"),
                ("6", "主动断开Socket: tcp://h:1 DisConnect", "65002", "0.0"),
            ],
            rows
        );
        Assert.StartsWith("Index, Type, Code, Time(s), Size(Kb)\n", reports["t_socket.csv"]);
        Assert.Contains("65000, Send, 1, 0.00, 0.00\n", reports["t_socketMsg.csv"]);

        // A second run keeps counting and reports the same events again.
        socket.Start();
        Stop();
        Assert.Contains("6, 主动断开Socket: tcp://h:1 DisConnect, 65002", reports["t_socket.csv"]);
    }

    [Fact]
    public void Sends_from_a_worker_thread_are_counted_on_the_main_thread()
    {
        var worker = new Thread(() =>
        {
            for (int i = 0; i < 1000; i++)
                WebGLSocketProfile.PostSendMsg(9, 4);
        });
        worker.Start();
        worker.Join();
        socket.Update();
        Stop();
        Assert.Contains("9, Send, 1000, 0.00, 3.91\n", reports["t_socketMsg.csv"]);
    }

    [Fact]
    public void Without_an_answer_to_the_timeline_the_table_waits_and_a_restart_forgets_everything()
    {
        reports.Holds = true;
        WebGLSocketProfile.OnSendMsg(3, 1);
        var answers = Stop();
        Assert.Single(reports.Uploads);
        Assert.Empty(answers);
        reports.AnswerAll();
        reports.AnswerAll();
        Assert.Single(answers);

        socket.OnGameStop();
        Assert.False(WebGLSocketProfile.isOpen);
        WebGLSocketProfile.OnReqConnect("x");
        socket.Start();
        reports.Holds = false;
        Stop();
        Assert.Equal(
            "MsgCode, Type, Count, Size(kb), TotalSize(kb)\n65000, Send, 1, 0.00, 0.00\n",
            reports["t_socketMsg.csv"]
        );
    }

    [Fact]
    public void A_tcp_connect_a_send_and_a_disconnect_give_their_rows()
    {
        using (var rig = new Kov.Testing.NetRig(isWebSocket: false).Connect())
        {
            rig.Client.SendMsg([250, 0, 1, 2]);
            rig.Client.Disconnect();
            rig.Engine.RunUntil(() => rig.Server.Peers.Count == 0);
        }
        socket.Update();
        Stop();
        var rows = reports["t_socketMsg.csv"];
        Assert.Contains("65000, Send, 1, 0.00, 0.00\n", rows);
        Assert.Contains("65001, R, 1, 0.00, 0.00\n", rows);
        Assert.Contains("250, Send, 1, 0.01, 0.01\n", rows);
        Assert.Contains("65002, Send, 1, 0.00, 0.00\n", rows);
        Assert.Contains("主动断开Socket: tcp://", reports["t_socket.csv"]);
    }
}
