/*
 * Sends requests to a loopback server in the test process and checks what went out, what came back
 * and how a failure is classed. The server's handler picks its answer by path and reads the
 * resumes flag when the request arrives, so a test sets the flag before sending. Tests pass their
 * requests through Run, which sends one and steps the engine until it is done. The test class owns
 * the engine and the server, and Dispose closes both.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Velm.IO;

namespace Velm.Tests.IO;

public sealed class HttpRequestTests : IDisposable
{
    /// <summary>
    /// The pattern repeats every 251 bytes, which does not divide 100,000, so a piece put at the
    /// wrong offset shows. Byte 100,000 is 102, while a body wrongly started over would have 0
    /// there.
    /// </summary>
    private static readonly byte[] Large = [.. Enumerable.Range(0, 300_000).Select(i => (byte)(i % 251))];

    private readonly TestEngine engine = TestEngine.Start();
    private readonly LoopbackServer server;

    /// <summary>Whether the server answers a range request with the range, or with the whole file.</summary>
    private bool resumes;

    /// <summary>
    /// Cases are tried from the top, so the ranged "/cut" has to stand before the plain one, which
    /// stops after 100,000 of the 300,000 bytes. A null answer leaves the client waiting. The
    /// default answer starts with a byte order mark, which must be gone from the request's Text.
    /// </summary>
    public HttpRequestTests() =>
        server = new(request =>
            request.Path switch
            {
                "/slow" => null,
                "/missing" => new("Not Found", 404),
                "/large" => new(Large),
                "/cut" when request.Headers.GetValueOrDefault("Range") is "bytes=100000-" => resumes
                    ? new(Large[100_000..], 206, $"Content-Range: bytes 100000-{Large.Length - 1}/{Large.Length}\r\n")
                    : new(Large),
                "/cut" => new(Large, CutAfter: 100_000),
                _ => new("\uFEFF好"),
            }
        );

    public void Dispose()
    {
        server.Dispose();
        engine.Dispose();
    }

    /// <summary>
    /// A space becomes %20 and not a plus sign, é becomes its two UTF-8 bytes, the hex digits are
    /// lower case, and ~ and * pass unchanged.
    /// </summary>
    [Fact]
    public void A_text_post_arrives_form_encoded()
    {
        using var request = Run(HttpRequest.Post(server.Url, "a b\t/é~*=1"));

        var seen = Assert.Single(server.Requests);
        Assert.Equal("a%20b%09%2f%c3%a9~*%3d1", seen.Text);
        Assert.Equal(HttpForm.UrlEncoded, seen.Headers["Content-Type"]);
        Assert.Equal("好", request.Text);
    }

    /// <summary>
    /// The quote in the file name must go out as %22, or it would end the quoted filename early.
    /// The boundary is taken from the header that was sent, so the expected body fits whatever
    /// boundary was chosen.
    /// </summary>
    [Fact]
    public void A_form_with_a_file_is_multipart()
    {
        var form = new HttpForm();
        form.AddFile("file", "1,2"u8.ToArray(), "a\".csv", "text/csv");

        using var request = Run(HttpRequest.Post(server.Url, form));

        var seen = Assert.Single(server.Requests);
        var boundary = seen.Headers["Content-Type"].Split("multipart/form-data; boundary=")[1];
        Assert.Equal(
            $"--{boundary}\r\nContent-Disposition: form-data; name=\"file\"; filename=\"a%22.csv\"\r\n"
                + $"Content-Type: text/csv\r\n\r\n1,2\r\n--{boundary}--\r\n",
            seen.Text
        );
    }

    [Fact]
    public void A_put_sends_its_bytes_as_they_are()
    {
        using var request = Run(HttpRequest.Put(server.Url, Large));

        var seen = Assert.Single(server.Requests);
        Assert.Equal(("PUT", true), (seen.Method, request.Succeeded));
        Assert.Equal(Large, seen.Body);
    }

    [Fact]
    public void A_server_with_a_certificate_that_nobody_vouches_for_is_never_asked()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // The certificate signs itself, so its chain leads to no trusted root. It names the host
        // and is valid for 200 years from the Unix epoch, which leaves the missing trust as the
        // reason for refusal.
        using var certificate = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256).CreateSelfSigned(
            DateTimeOffset.UnixEpoch,
            DateTimeOffset.UnixEpoch.AddYears(200)
        );
        using var impostor = new LoopbackServer(_ => new("trust me"), certificate);

        using var request = Run(HttpRequest.Get(impostor.Url));

        Assert.Equal(HttpResult.ConnectionError, request.Result);
        Assert.Contains("certificate", request.Error);
        // The connection has to fail during the handshake, before a request is sent, so the server
        // has seen none.
        Assert.Empty(impostor.Requests);
    }

    [Theory]
    [InlineData("{0}/missing", HttpResult.ProtocolError)]
    [InlineData("{0}/slow", HttpResult.ConnectionError)]
    [InlineData("http://127.0.0.1:1/", HttpResult.ConnectionError)]
    [InlineData("not an address", HttpResult.ConnectionError)]
    [InlineData("file:///no/such/file", HttpResult.ConnectionError)]
    public void A_failure_ends_the_request_with_a_reason(string url, HttpResult expected)
    {
        // Rows without {0} come through Format unchanged.
        using var request = HttpRequest.Get(string.Format(url, server.Url));
        // Only the "/slow" row gets a limit, because its server never answers and the request
        // would not end by itself.
        request.Timeout = url.EndsWith("slow") ? 1 : 0;

        Run(request);

        Assert.Equal(expected, request.Result);
        Assert.NotEmpty(request.Error);
    }

    /// <summary>
    /// The file name holds a space, a literal %20 and a #. Read as a URL, %20 would turn into a
    /// space and # would cut the name short, so the text after the scheme must be used as it is.
    /// </summary>
    [Theory]
    [InlineData("file://")]
    [InlineData("jar:file://")]
    public void A_local_address_is_a_plain_path(string scheme)
    {
        using var folder = new TempFolder();
        folder.Write("a b%20#.bin", Large);

        using var request = Run(HttpRequest.Get(scheme + folder["a b%20#.bin"]));

        Assert.Equal(Large, request.Bytes.ToArray());
    }

    [Fact]
    public void A_sink_can_outlive_its_request_or_refuse_the_body()
    {
        var before = NativeArrays.TotalBytes;
        var kept = Run(HttpRequest.Get(server.Url + "/large"));
        // This must be set before Dispose. The sink then belongs to the test, which reads it after
        // the request is gone and frees it itself.
        kept.DisposesSink = false;
        kept.Dispose();
        Assert.Equal(Large, kept.Sink.Data.Span.ToArray());
        kept.Sink.Dispose();

        var refused = Run(HttpRequest.Get(server.Url + "/large", new RefusingSink()));
        refused.Dispose();

        Assert.Equal(HttpResult.DataProcessingError, refused.Result);
        // Native memory is back at its starting count only if the kept sink was freed by hand and
        // the refused request freed its own.
        Assert.Equal(before, NativeArrays.TotalBytes);
    }

    /// <summary>
    /// Both answers must end in the same 300,000 bytes. A 206 brings the last 200,000, which join
    /// the 100,000 already held; a whole file has to replace them, or the result would be 400,000
    /// long.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_cut_off_part_way_is_resumed_where_it_stopped_or_fetched_whole_again(bool serverResumes)
    {
        resumes = serverResumes;
        using var cut = Run(HttpRequest.Get(server.Url + "/cut"));
        Assert.Equal((HttpResult.ConnectionError, 100_000, true), (cut.Result, cut.DownloadedBytes, cut.CanResume));

        using var resumed = Run(HttpRequest.Resume(cut));

        Assert.Equal("bytes=100000-", server.Requests.Last().Headers["Range"]);
        Assert.True(resumed.Succeeded);
        Assert.True(resumed.Bytes.SequenceEqual(Large));
        Assert.Equal(Large.Length, resumed.DownloadedBytes);
    }

    [Fact]
    public void An_answer_that_sends_nothing_for_a_while_is_given_up_with_a_line()
    {
        var request = HttpRequest.Get(server.Url + "/slow");
        request.IdleTimeout = 2;

        Run(request);

        Assert.Equal(HttpResult.ConnectionError, request.Result);
        Assert.True(engine.HasLogged("Nothing arrived for 2 s from"));
        // Nothing of a body arrived, so there is no point to resume from, unlike the cut body
        // above.
        Assert.False(request.CanResume);
    }

    /// <summary>
    /// Send must return before the request is done, even for a malformed address, because
    /// completion is only seen as frames are stepped. The same request is returned, so a caller can
    /// build and run it in one expression.
    /// </summary>
    private HttpRequest Run(HttpRequest request)
    {
        Assert.False(request.Send().IsDone);
        engine.RunUntil(() => request.IsDone);
        return request;
    }

    private sealed class RefusingSink : BufferSink
    {
        /// <summary>
        /// Returning false refuses the chunk, which ends the request with DataProcessingError.
        /// </summary>
        protected internal override bool ReceiveData(ReadOnlySpan<byte> chunk) => false;
    }
}
