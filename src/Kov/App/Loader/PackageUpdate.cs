/*
 * Compares the version offered in the query's answer with the installed one and, if it is newer,
 * passes a description of the package to the host. The loader goes on with its downloads only when
 * the outcome is None.
 */
using Kov.Host;

namespace Kov.App;

/// <summary>Asks the host to replace the application when the query's answer offers a newer one.</summary>
internal static class PackageUpdate
{
    public enum Outcome
    {
        None,
        Started,
        Failed,
    }

    /// <summary>An offer that cannot be read is logged and counts as none.</summary>
    public static Outcome Check(QueryAnswer answer)
    {
        try
        {
            // The offer is tested first, so versions are not parsed without one. A true IsNewer
            // also means the version text was not empty, and that text comes from Package, which
            // is therefore not null below.
            if (!answer.OffersPackageUpdate || !IsNewer(answer.PackageVersion, Engine.Machine.ApplicationVersion))
                return Outcome.None;
            return DeviceTool.UpdateApk(Describe(answer.Package!)) ? Outcome.Started : Outcome.Failed;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            // A version such as "1.0b" ends here, because int.Parse throws on it, and so does a
            // package without a required key.
            Log.Error($"Upgrade APK Error!!!!：{exception.Message}");
            return Outcome.None;
        }
    }

    /// <summary>Component by component; a version without dots is compared with the other's digits run together.</summary>
    internal static bool IsNewer(string offered, string installed)
    {
        if (offered == "")
            return false;
        // "1.2.3" offered against "122" compares 123 with 122 and is newer.
        if (!offered.Contains('.') || !installed.Contains('.'))
            return int.Parse(offered.Replace(".", "")) > int.Parse(installed.Replace(".", ""));

        var (left, right) = (
            Array.ConvertAll(offered.Split('.'), int.Parse),
            Array.ConvertAll(installed.Split('.'), int.Parse)
        );
        // The first differing component decides, so "1.10" is newer than "1.9". Missing components
        // count as 0, so "1.2" and "1.2.0" are equal and give false.
        return Enumerable
                .Range(0, Math.Max(left.Length, right.Length))
                .Select(i => left.ElementAtOrDefault(i).CompareTo(right.ElementAtOrDefault(i)))
                .FirstOrDefault(order => order != 0) > 0;
    }

    private static string Describe(JsonObject package)
    {
        // This throws the exception type that Check catches, so a bad size means no update rather
        // than a failed start-up.
        var size = package["size"] as JsonNumber ?? throw new FormatException("the package's \"size\" is no number.");
        return new JsonObject
        {
            { "ApkUrl", Required("url") },
            { "ApkMD5", Required("md5") },
            { "ApkVersion", Required("version") },
            { "ApkName", Optional("name") },
            { "ApkDesc", Optional("desc") },
            { "ApkSize", new JsonNumber((int)size.Value) },
            { "Msg", Optional("msg") },
            { "ClearCache", new JsonBoolean(false) },
        }.ToString();

        JsonString Optional(string key) => new(package[key]?.ToString() ?? "");

        // Tests only that the key is there; an empty value passes.
        JsonString Required(string key) =>
            package.ContainsKey(key) ? Optional(key) : throw new FormatException($"the package has no \"{key}\".");
    }
}
