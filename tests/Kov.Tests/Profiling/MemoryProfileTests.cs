/*
 * Checks how the memory profiler turns one sample per second into a graph file that is written
 * over several frames and then uploaded. Each test drives the profiler by hand: Start, samples,
 * Stop with a callback, then Update once for each simulated frame until the file is out.
 * ReportCapture receives the uploads and gives back the newest content by file name. WebGLProfiles
 * is static, so it is reset before and after each test.
 */
using Kov.Content;
using Kov.Profiling;

namespace Kov.Tests.Profiling;

public sealed class MemoryProfileTests : IDisposable
{
    private readonly ReportCapture reports = new();

    public MemoryProfileTests() => WebGLProfiles.OnGameStop();

    public void Dispose()
    {
        WebGLProfiles.SetLuaCollectgarbageAction(null);
        WebGLProfiles.OnGameStop();
        reports.Dispose();
    }

    [Fact]
    public void The_graph_is_written_1001_lines_a_frame_with_each_seconds_events_and_answers_once()
    {
        WebGLProfiles.SetLuaCollectgarbageAction(option => option == "count" ? 2048 : 0);
        var memory = new WebGLMemoryProfile();
        memory.Start();
        Assert.True(WebGLSharedBuffers.IsLogging);
        for (int second = 1; second <= 2500; second++)
            memory.Sample(second);
        // Second 2500 is already held, so this adds no row: the file splits into 2502 pieces, the
        // header, 2500 rows and the empty piece after the last line break.
        memory.Sample(2500);
        var answers = new List<(bool, string)>();
        memory.Stop((ok, message) => answers.Add((ok, message)));
        Assert.False(WebGLSharedBuffers.IsLogging);
        Assert.Contains("Buffer数量", reports["t_memlog.txt"]);

        // 2500 rows at 1001 a frame take three updates (1001, 2002, 2500), so nothing may be
        // uploaded after the second one.
        memory.Update();
        memory.Update();
        // A second caller while the graph is written waits for the same upload.
        memory.Report((ok, message) => answers.Add((ok, message)));
        Assert.DoesNotContain(reports.Uploads, upload => upload.Name == "t_mem_graph.csv");
        memory.Update();
        Assert.Equal([(true, "OK"), (true, "OK")], answers);
        var lines = reports["t_mem_graph.csv"].Split('\n');
        Assert.Equal("Heap,Reserve,Graphic,Lua,Event", lines[0]);
        Assert.Equal(2502, lines.Length);
        Assert.EndsWith(",2.0,", lines[1]);

        // Nothing new: the next report answers at once with the header only.
        memory.Report((ok, message) => answers.Add((ok, message)));
        Assert.Equal(3, answers.Count);
        Assert.Equal("Heap,Reserve,Graphic,Lua,Event\n", reports["t_mem_graph.csv"]);
        var summary = new System.Text.StringBuilder();
        memory.AnalyzeReport(summary);
        Assert.EndsWith("Lua:2.0\n", summary.ToString());
    }

    [Fact]
    public void Events_print_on_their_seconds_line_and_a_later_report_holds_only_newer_samples()
    {
        var memory = new WebGLMemoryProfile();
        memory.Start();
        memory.AddEventName("a,b");
        memory.AddEventName("c");
        // Events are filed under the current second, so the row for now - 1 has none and the row
        // for now carries both. The comma in "a,b" becomes a space, which keeps the columns whole.
        int now = (int)Kov.Core.KOVTime.GetFrameTime();
        memory.Sample(now - 1);
        memory.Sample(now);
        memory.Stop((_, _) => { });
        memory.Update();
        var lines = reports["t_mem_graph.csv"].Split('\n');
        Assert.EndsWith(".0,", lines[1]);
        Assert.EndsWith(".0,a b;c;", lines[2]);

        memory.Start();
        memory.Sample(now + 2);
        memory.Stop((_, _) => { });
        memory.Update();
        Assert.Equal(3, reports["t_mem_graph.csv"].Split('\n').Length);
    }
}
