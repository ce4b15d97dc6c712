namespace Kov.DevServer;

/// <summary>The messages that <see cref="GameServer"/> answers, each under the same id. Texts are UTF-8.</summary>
public enum MessageId : ushort
{
    /// <summary>Carries a name. The answer is a greeting.</summary>
    Login = 1,

    /// <summary>Carries any bytes, which come back.</summary>
    Echo = 2,

    /// <summary>Carries a line, which goes to all who have logged in as "name: line", and is kept.</summary>
    Chat = 3,

    /// <summary>
    /// Carries the logged-in player's progress, a JSON object, which is kept for the name. Empty, it asks for what is
    /// kept, and the answer carries it: "{}" for a newcomer.
    /// </summary>
    Progress = 4,

    /// <summary>Asks for the chat's last lines. The answer carries them as a JSON list of "name: line", oldest first.</summary>
    History = 5,

    /// <summary>
    /// Carries two free bytes and a scene's id (int32), and comes back as the server's order to go to that scene, which
    /// the client holds, and all behind it, until the scene's download is done.
    /// </summary>
    SceneChange = 1100,
}
