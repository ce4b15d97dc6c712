/*
 * Records socket traffic and turns it into two CSV uploads. The main-thread hooks all end in
 * Count, which adds a timeline row and updates the totals of the code; the connection hooks also
 * queue their texts, which BuildTimeline reads back in the same order. Worker sends wait in
 * postedSends until Update, Stop or the next Count drains them. Stop leaves the recorded data in
 * place, so a later start adds to it; OnGameStop empties it.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Kov.Profiling;

/// <summary>
/// Every connection event and every message of the network clients: a timeline of socket events and a table of
/// message counts and sizes by id. Its state is shared, so the clients test <see cref="isOpen"/> and call the hooks
/// directly. The hooks belong to the main thread; what a worker thread sends goes through <see cref="PostSendMsg"/>
/// and is counted on the main thread's next report or frame.
/// </summary>
public sealed class WebGLSocketProfile : WebGLBaseProfile
{
    public const string TimelinePattern = "{0}_socket.csv";
    public const string MessagePattern = "{0}_socketMsg.csv";

    /// <summary>
    /// These pseudo ids put connection events in the same lists as messages. BuildTimeline
    /// recognises events by them and takes queued texts for each, so real message ids have to stay
    /// out of 65000 to 65004.
    /// </summary>
    public const ushort ReqConnectCode = 65000;
    public const ushort ConnectCode = 65001;
    public const ushort ReqCloseCode = 65002;
    public const ushort CloseCode = 65003;
    public const ushort ErrorCode = 65004;

    /// <summary>
    /// Parallel to timeList: row i of the timeline is msgCodeList[i] at timeList[i], so both must
    /// grow and be cleared together.
    /// </summary>
    private static readonly List<ushort> msgCodeList = [];
    private static readonly List<float> timeList = [];
    private static readonly HashSet<ushort> sendMsgCodeSet = [];
    private static readonly HashSet<ushort> receiveMsgCodeSet = [];
    private static readonly Dictionary<ushort, int> codeSizeDic = [];
    /// <summary>
    /// Texts of the connection events, flattened in event order without separators. Each hook must
    /// queue exactly as many as BuildTimeline passes to Fill for its code, or the texts of later
    /// events shift.
    /// </summary>
    private static readonly Queue<string> strParamsQueue = new();
    private static readonly Dictionary<ushort, MsgItem> msgDic = [];

    /// <summary>The ids in the order they were first seen; the table's row order.</summary>
    private static readonly List<ushort> msgOrder = [];

    private static readonly ConcurrentQueue<(ushort Code, int Size)> postedSends = new();

    public static bool isOpen { get; private set; }

    public sealed class MsgItem(bool isSend)
    {
        /// <summary>
        /// Set by the first message seen with the id; later ones share the item whatever their
        /// direction.
        /// </summary>
        public readonly bool isSend = isSend;
        public int count;
        /// <summary>
        /// The largest single message in bytes, while totalByteSize is the sum: sizes 100, 300 and
        /// 200 give 300 and 600.
        /// </summary>
        public int byteSize;
        public int totalByteSize;
    }

    public override void Start() => isOpen = true;

    public override void Stop(Action<bool, string> callback)
    {
        // Drained before the reports are built, so that sends already posted by workers appear in
        // both files.
        DrainPosted();
        isOpen = false;
        // The second upload starts from the first one's answer, whether that succeeded or not, and
        // the caller hears only the result of the second.
        ReportUpload.Titled(TimelinePattern, BuildTimeline(), ReportUpload.Csv, (_, _) =>
            ReportUpload.Titled(MessagePattern, BuildMessages(), ReportUpload.Csv, callback)
        );
    }

    public override void Update() => DrainPosted();

    public override void OnGameStop()
    {
        // Closed before the queue is emptied, because PostSendMsg tests this flag before it adds
        // anything.
        isOpen = false;
        postedSends.Clear();
        msgCodeList.Clear();
        timeList.Clear();
        sendMsgCodeSet.Clear();
        receiveMsgCodeSet.Clear();
        codeSizeDic.Clear();
        strParamsQueue.Clear();
        msgDic.Clear();
        msgOrder.Clear();
    }

    /// <summary>
    /// The key is 16 bits wide, so in C#'s default unchecked context a larger id wraps: 65537 is
    /// counted as 1.
    /// </summary>
    public static void OnSendMsg(int msgCode, int byteSize) => Count((ushort)msgCode, byteSize, isSend: true);

    public static void OnReceiveMsg(int msgCode, int byteSize) => Count((ushort)msgCode, byteSize, isSend: false);

    /// <summary>A send reported from a worker thread; the main thread counts it.</summary>
    public static void PostSendMsg(int msgCode, int byteSize)
    {
        if (isOpen)
            postedSends.Enqueue(((ushort)msgCode, byteSize));
    }

    public static void OnReqConnect(string address)
    {
        OnSendMsg(ReqConnectCode, 0);
        strParamsQueue.Enqueue(address);
    }

    public static void OnSocketConnect(string address)
    {
        OnReceiveMsg(ConnectCode, 0);
        strParamsQueue.Enqueue(address);
    }

    public static void OnReqCloseSocket(string address, string reason)
    {
        OnSendMsg(ReqCloseCode, 0);
        strParamsQueue.Enqueue(address);
        strParamsQueue.Enqueue(reason);
    }

    public static void OnSocketClose(string address, string statusCode, string reason)
    {
        // The event row and its three texts belong together; their order below is that of the
        // placeholders {0}, {1} and {2} in the timeline's format.
        OnReceiveMsg(CloseCode, 0);
        strParamsQueue.Enqueue(address);
        strParamsQueue.Enqueue(statusCode);
        strParamsQueue.Enqueue(reason);
    }

    public static void OnSocketError(string address, string error)
    {
        OnReceiveMsg(ErrorCode, 0);
        strParamsQueue.Enqueue(address);
        strParamsQueue.Enqueue(error);
    }

    private static void Count(ushort code, int byteSize, bool isSend)
    {
        // Sends waiting from workers get their rows ahead of this message. DrainPosted calls back
        // into this method, and the nesting ends once the queue is empty.
        DrainPosted();
        if (!msgDic.TryGetValue(code, out var item))
        {
            msgDic.Add(code, item = new MsgItem(isSend));
            msgOrder.Add(code);
        }
        item.count++;
        item.byteSize = Math.Max(item.byteSize, byteSize);
        item.totalByteSize += byteSize;

        msgCodeList.Add(code);
        timeList.Add(KOVTime.GetFrameTime());
        codeSizeDic[code] = byteSize;
        (isSend ? sendMsgCodeSet : receiveMsgCodeSet).Add(code);
    }

    private static void DrainPosted()
    {
        while (postedSends.TryDequeue(out var send))
            Count(send.Code, send.Size, isSend: true);
    }

    internal static string BuildTimeline()
    {
        var report = new StringBuilder("Index, Type, Code, Time(s), Size(Kb)\n");
        // The texts are read, not taken, so that a later stop reports the same events again.
        var texts = strParamsQueue.GetEnumerator();
        for (int i = 0; i < msgCodeList.Count; i++)
        {
            var code = msgCodeList[i];
            // The event codes are in the send and receive sets too, so their arms must come before
            // the set tests. A message id found in both sets shows as "Send".
            var type = code switch
            {
                ReqConnectCode => Fill("请求连接Socket: {0}", 1, ref texts),
                ConnectCode => Fill("连接Socket成功: {0}", 1, ref texts),
                ReqCloseCode => Fill("主动断开Socket: {0} {1}", 2, ref texts),
                CloseCode => Fill("Socket已断开: {0}, {1}, {2}", 3, ref texts),
                ErrorCode => Fill("Socket错误: {0}, {1}", 2, ref texts),
                _ when sendMsgCodeSet.Contains(code) => "Send",
                _ when receiveMsgCodeSet.Contains(code) => "R",
                _ => "",
            };
            // Bytes to Kb with one decimal: 1536 becomes 1.5.
            var size = codeSizeDic.GetValueOrDefault(code) / 1024f;
            report.Append(
                CultureInfo.InvariantCulture,
                $"{i}, {type}, {code}, {timeList[i]}, {size.ToString("0.0", CultureInfo.InvariantCulture)}\n"
            );
        }
        return report.ToString();
    }

    internal static string BuildMessages()
    {
        var report = new StringBuilder("MsgCode, Type, Count, Size(kb), TotalSize(kb)\n");
        foreach (var code in msgOrder)
        {
            // Count adds an id to msgDic and msgOrder together, so this lookup finds an entry for
            // every listed id.
            var item = msgDic[code];
            report.Append(
                CultureInfo.InvariantCulture,
                $"{code}, {(item.isSend ? "Send" : "R")}, {item.count}, {Kb(item.byteSize)}, {Kb(item.totalByteSize)}\n"
            );
        }
        return report.ToString();
    }

    private static string Kb(int bytes) => (bytes / 1024f).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// The enumerator is a struct, so it goes by reference; a copy would leave the caller's
    /// position unmoved and the next event would read the same texts again. When the texts run out,
    /// the remaining placeholders are filled with "".
    /// </summary>
    private static string Fill(string format, int count, ref Queue<string>.Enumerator texts)
    {
        var filled = new object[count];
        for (int i = 0; i < count; i++)
            filled[i] = texts.MoveNext() ? texts.Current : "";
        return string.Format(CultureInfo.InvariantCulture, format, filled);
    }
}
