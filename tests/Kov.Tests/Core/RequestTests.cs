/*
 * Runs the posts, uploads and downloads of UtilVelm against a server on the local machine. Each
 * call gets Note as its callback, which stores the answer, and AwaitAnswer steps the engine until
 * one has arrived. The field initialisers start the engine before the constructor calls
 * KOVEngine.OnLoad, and Dispose takes things down with KOVEngine first and the test engine last.
 */
using Kov.Core;
using Velm.IO;

namespace Kov.Tests.Core;

public sealed class RequestTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly TempFolder folder = new();
    private readonly List<(bool Succeeded, string Text)> answers = [];
    private readonly LoopbackServer server = new(request =>
        request.Path switch
        {
            "/slow" => null,
            "/missing" => new("no such page", 404),
            _ => new("fine"),
        }
    );

    public RequestTests() => KOVEngine.OnLoad();

    public void Dispose()
    {
        KOVEngine.DisposeEngine();
        server.Dispose();
        folder.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void A_posted_text_arrives_form_encoded_and_is_answered_in_a_later_frame_but_never_logged()
    {
        UtilVelm.RequestPost(server.Url, "secret b\t/é", Note, 0);
        // The callback must not run inside the call itself, even when the server is quick.
        Assert.Empty(answers);

        Assert.Equal((true, "fine"), AwaitAnswer());
        // Space, tab and slash are escaped, and é becomes its two UTF-8 bytes; the hex digits are
        // in lower case.
        Assert.Equal("secret%20b%09%2f%c3%a9", server.Requests.Single().Text);
        Assert.False(engine.HasLogged("secret"));
    }

    [Fact]
    public void A_report_form_arrives_as_a_part_named_file()
    {
        var form = new HttpForm();
        form.AddFile("file", "fps,60"u8.ToArray(), "report.csv");

        UtilVelm.RequestPostWWWForm(server.Url, form, Note, 0);

        Assert.True(AwaitAnswer().Succeeded);
        Assert.Contains("name=\"file\"; filename=\"report.csv\"", server.Requests.Single().Text);
    }

    [Fact]
    public void An_upload_that_the_server_refuses_is_a_failure()
    {
        // The file does not exist yet, so the call returns false at once and gives no answer, as
        // the single answer awaited below confirms.
        Assert.False(UtilVelm.Upload(server.Url, folder["log.txt"], Note, 0));
        folder.Write("log.txt", "lines");

        // True says only that the upload has begun; the server's 404 comes later, through the
        // callback.
        Assert.True(UtilVelm.Upload(server.Url + "/missing", folder["log.txt"], Note, 0));

        Assert.False(AwaitAnswer().Succeeded);
        Assert.Equal(("PUT", "lines"), (server.Requests.Single().Method, server.Requests.Single().Text));
    }

    [Theory]
    [InlineData("/page", 0, true)]
    [InlineData("/missing", 0, false)]
    [InlineData("/slow", 1, false)]
    public void A_download_writes_its_file_only_on_success(string path, int timeout, bool succeeds)
    {
        // The folder "deep" does not exist, so a successful download has to create it. After a 404
        // or a timeout no file may be left.
        UtilVelm.Download(server.Url + path, folder["deep/page.txt"], Note, timeout);

        Assert.Equal(succeeds, AwaitAnswer().Succeeded);
        Assert.Equal(succeeds, File.Exists(folder["deep/page.txt"]));
    }

    private void Note(bool succeeded, string text) => answers.Add((succeeded, text));

    private (bool Succeeded, string Text) AwaitAnswer()
    {
        engine.RunUntil(() => answers.Count > 0);
        // Three more frames give a wrongly repeated callback time to show up, and Assert.Single
        // would then fail.
        engine.Step(3);
        return Assert.Single(answers);
    }
}
