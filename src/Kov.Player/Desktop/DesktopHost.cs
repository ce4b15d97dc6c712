using System.Text.Json;
using Kov.Host;
using Velm.Desktop;

namespace Kov.Player;

/// <summary>The host layer's answers on a desktop. The client is told that it is a native app with a channel SDK.</summary>
public sealed class DesktopHost
{
    /// <summary>The settings file among the player's packaged files.</summary>
    public const string FileName = "host.json";

    private Dictionary<int, Dictionary<string, string>> loadingTexts = [];

    private DesktopHost() { }

    public WebGLPlatSetting Setting { get; } = new() { platType = WebGLPlatType.Android, needSDK = true };

    public DesktopChannel Channel { get; } = new();

    public DesktopDevice Device { get; } = new();

    public DesktopPage Page { get; } = new();

    /// <summary>Installs a host with the settings of <paramref name="packagedFolder"/>, if it has any.</summary>
    /// <param name="queryUrl">Replaces the start-up address of the settings.</param>
    /// <exception cref="PlatformException">The settings file is malformed.</exception>
    public static DesktopHost Install(string? packagedFolder = null, string? queryUrl = null)
    {
        var host = new DesktopHost();
        if (packagedFolder is not null && Path.Combine(packagedFolder, FileName) is var path && File.Exists(path))
            host.Read(path);
        host.Aim(queryUrl ?? host.Setting.queryUrl);
        HostLayer.Install(host.Setting, host.Channel, host.Device, new DesktopVoice());
        HostLayer.Page = host.Page;
        foreach (var (language, texts) in host.loadingTexts)
            HostLayer.LoadingTexts[language] = texts;
        return host;
    }

    private void Aim(string queryUrl)
    {
        Setting.queryUrl = Channel.InitUrl = queryUrl;
        Channel.ChannelID = Setting.channelId;
        // A report address that is only a path lies on the server that answers the query.
        if (
            Setting.reportUrl.StartsWith('/') && Uri.TryCreate(queryUrl.Split(',')[0], UriKind.Absolute, out var server)
        )
            Setting.reportUrl = server.GetLeftPart(UriPartial.Authority) + Setting.reportUrl;
    }

    private void Read(string path)
    {
        try
        {
            using var json = JsonDocument.Parse(
                File.ReadAllBytes(path),
                new() { CommentHandling = JsonCommentHandling.Skip }
            );
            Fill(Setting, json.RootElement.GetProperty("settings"));
            Fill(Channel, json.RootElement.GetProperty("channel"));
            if (json.RootElement.TryGetProperty("device", out var device))
                Fill(Device, device);
            if (json.RootElement.TryGetProperty("loadingTexts", out var texts))
                loadingTexts = ReadLoadingTexts(texts);
        }
        catch (Exception exception)
            when (exception is JsonException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            throw new PlatformException($"{path} cannot be read: {exception.Message}");
        }
    }

    /// <summary>Read by hand: getting the serializer ready would cost the start-up more than this small table.</summary>
    private static Dictionary<int, Dictionary<string, string>> ReadLoadingTexts(JsonElement languages)
    {
        var texts = new Dictionary<int, Dictionary<string, string>>();
        foreach (var language in languages.EnumerateObject())
        {
            if (!int.TryParse(language.Name, out var number))
                throw new JsonException($"the language \"{language.Name}\" is not a number.");
            var said = texts[number] = [];
            foreach (var text in language.Value.EnumerateObject())
                said[text.Name] = text.Value.GetString()
                    ?? throw new JsonException($"the text \"{text.Name}\" is not a string.");
        }
        return texts;
    }

    private static void Fill(object target, JsonElement values)
    {
        foreach (var entry in values.EnumerateObject())
        {
            var member = Array.Find(StoredMember.Of(target.GetType()), stored =>
                stored.Name.Equals(entry.Name, StringComparison.OrdinalIgnoreCase)
            ) ?? throw new JsonException($"there is no setting \"{entry.Name}\".");
            member.SetValue(target, ValueOf(entry.Value, member.Type));
        }
    }

    private static object? ValueOf(JsonElement value, Type type) =>
        type == typeof(bool) ? value.GetBoolean()
        : type.IsEnum ? Enum.Parse(type, value.ToString())
        : value.GetString();
}
