/*
 * Sends real HTTP requests to a served game and checks that reports can be stored and fetched, and
 * that paths cannot leave their folders. Get and Upload build the request, and Run sends it and
 * steps the engine until it is done.
 */
using System.Text;
using Kov.Testing;
using Velm.IO;

namespace Kov.Tests.DevServer;

public sealed class GameHostTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly ServedGame game = new ServedGame().Write("secret.md", "secret").Pack();

    public void Dispose()
    {
        game.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void An_uploaded_report_can_be_fetched_by_name()
    {
        Assert.Equal((404, "Not Found"), Get("/json/a.csv"));

        Assert.Equal(200, Upload("a.csv", "1,2"));

        Assert.Equal((200, "1,2"), Get("/json/a.csv"));
    }

    /// <summary>
    /// Encoded slashes, backslashes and dots become path steps once decoded, and a double slash can
    /// leave an absolute path behind the prefix. Each must end in a 404.
    /// </summary>
    [Theory]
    [InlineData("/cdn1/game/..%2fgame%2fsecret.md")]
    [InlineData("/cdn1/game/..%5cgame%5csecret.md")]
    [InlineData("/cdn1/game/%2e%2e/game/secret.md")]
    [InlineData("/cdn1/game//etc/passwd")]
    [InlineData("/json//etc/passwd")]
    public void No_request_reaches_outside_its_folder(string path) => Assert.Equal(404, Get(path).Status);

    [Fact]
    public void No_upload_lands_outside_the_report_folder()
    {
        Assert.Equal(400, Upload("../game/secret.md", "theirs"));
        // Path.Combine drops the folder when the second part is absolute, so a full path has to be
        // refused as a name as well.
        Assert.Equal(400, Upload(Path.Join(game.GameFolder, "secret.md"), "theirs"));

        Assert.Equal("secret", File.ReadAllText(Path.Join(game.GameFolder, "secret.md")));
    }

    private (int Status, string Text) Get(string path) => Run(HttpRequest.Get(game.Server.Origin + path));

    private int Upload(string name, string content)
    {
        var form = new HttpForm();
        form.AddFile("file", Encoding.UTF8.GetBytes(content), name);
        return Run(HttpRequest.Post(game.Server.ReportUrl + "?game_id=test", form)).Status;
    }

    private (int Status, string Text) Run(HttpRequest request)
    {
        using var sent = request.Send();
        engine.RunUntil(() => sent.IsDone);
        // Both values are read before the request is disposed at the end of the method.
        return (sent.StatusCode, sent.Text);
    }
}
