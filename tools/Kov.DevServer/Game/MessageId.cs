namespace Kov.DevServer;

/// <summary>The messages that <see cref="GameServer"/> answers, each under the same id. Texts are UTF-8.</summary>
public enum MessageId : ushort
{
    /// <summary>Carries a name. The answer is a greeting.</summary>
    Login = 1,

    /// <summary>Carries any bytes, which come back.</summary>
    Echo = 2,

    /// <summary>Carries a line, which goes to all who have logged in as "name: line".</summary>
    Chat = 3,
}
