/*
 * Carries the user and role data for a channel SDK call and writes it out as one JSON object.
 * GetJson builds the text by hand, with fixed key names and order, and passes each text property
 * through Quote, which escapes it and adds the quotation marks.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Kov.Host;

/// <summary>The user and role that a call to the channel SDK is about.</summary>
[LuaBound]
public sealed class ChannelUserInfo
{
    public int ZoneID { get; set; }
    public string? ZoneName { get; set; }
    public int RoleID { get; set; }
    public string? RoleName { get; set; }
    public int RoleLevel { get; set; }
    public int Currency { get; set; }
    public int Diamond { get; set; }
    public int VIP { get; set; }
    public string? GuildName { get; set; }
    public string? UserID { get; set; }
    /// <summary>
    /// Sent as quoted text, unlike the other numbers, which go out bare.
    /// </summary>
    public long CreateTime { get; set; }
    public string? ProductName { get; set; }
    public string? ProductDesc { get; set; }
    public string? Ratio { get; set; }
    public string? RoleCapability { get; set; }

    /// <summary>The record in the exact form the SDK is sent, uneven spacing and all.</summary>
    [LuaHidden]
    public string GetJson() =>
        $"{{\"ZoneID\": {ZoneID}, \"ZoneName\": {Quote(ZoneName)}, \"RoleID\": {RoleID}, "
        + $"\"RoleName\": {Quote(RoleName)}, \"RoleLevel\": {RoleLevel}, \"Currency\": {Currency}, "
        + $"\"Diamond\": {Diamond}, \"VIP\": {VIP}, \"GuildName\": {Quote(GuildName)}, \"UserID\": {Quote(UserID)}, "
        + $"\"CreateTime\": \"{CreateTime}\",\"ProductName\": {Quote(ProductName)}, "
        + $"\"ProductDesc\": {Quote(ProductDesc)}, \"Ratio\": {Quote(Ratio)}, \"paramStr\": \"\", "
        + $"\"roleCapability\": {Quote(RoleCapability)}}}";

    private static string Quote(string? text) =>
        $"\"{JsonEncodedText.Encode(text ?? "", JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}\"";
}
