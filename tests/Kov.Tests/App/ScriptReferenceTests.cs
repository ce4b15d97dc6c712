/*
 * Runs the luacheck tool over the sample's Lua scripts and fails on each line that reads a global
 * nobody declares. The known names come from a pattern match on the Lua reference files. Findings
 * then starts luacheck twice: the first run collects the globals the sample itself sets, the
 * second treats those as known too, so that only undeclared reads are left. The tool must be on
 * the path.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Kov.Testing;

namespace Kov.Tests.App;

public sealed partial class ScriptReferenceTests
{
    [Fact]
    public void The_samples_scripts_use_no_global_that_neither_the_reference_nor_the_sample_declares()
    {
        // Only text at the very start of a line counts, so indented members add nothing; "function
        // Foo.Bar(" yields Foo.
        var declared = Directory
            .EnumerateFiles(Repository.PathOf("docs/lua-api"), "*.lua", SearchOption.AllDirectories)
            .SelectMany(file => Declaration().Matches(File.ReadAllText(file)).Select(match => match.Groups[1].Value))
            .ToHashSet();
        // Globals that one of the sample's scripts sets, for the others to read.
        var setBySample = Findings(declared).Where(finding => finding.Code == "W111").Select(finding => finding.Name);

        var unknown = Findings([.. declared, .. setBySample]).Where(finding => finding.Code == "W113");

        Assert.Empty(unknown.Select(finding => finding.Line));
    }

    private static List<(string Code, string Name, string Line)> Findings(IEnumerable<string> globals)
    {
        // The folder comes first and --globals last, because that option takes all the arguments
        // after it.
        using var check = Process.Start(
            new ProcessStartInfo(
                "luacheck",
                [
                    Repository.PathOf("sample/lua"),
                    "--no-config",
                    "--std",
                    "luajit",
                    "--formatter",
                    "plain",
                    "--codes",
                    "--only",
                    "11",
                    "--globals",
                    .. globals,
                ]
            )
            {
                RedirectStandardOutput = true,
            }
        )!;
        // Reading to the end before waiting keeps luacheck from blocking on a full pipe.
        var lines = check.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        check.WaitForExit();
        return
        [
            .. lines
                .Select(line => (Line: line, Match: Finding().Match(line)))
                .Where(found => found.Match.Success)
                .Select(found => (found.Match.Groups[1].Value, found.Match.Groups[2].Value, found.Line)),
        ];
    }

    // A class table, a global function, or the first part of a dotted name: Velm in "Velm.Vector2 = {}".
    [GeneratedRegex(@"^(?:function )?([A-Za-z_]\w*)(?: =|[.:(])", RegexOptions.Multiline)]
    private static partial Regex Declaration();

    /// <summary>
    /// From "(W113) accessing undefined variable 'foo'" this takes W113 and foo; lines without such
    /// a code are dropped.
    /// </summary>
    [GeneratedRegex(@"\((W11\d)\) .*'([^']+)'")]
    private static partial Regex Finding();
}
