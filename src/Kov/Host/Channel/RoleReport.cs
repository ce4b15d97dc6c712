namespace Kov.Host;

/// <summary>The moments of a role's life that the channel wants to hear of.</summary>
public enum RoleReport
{
    EnterZone,
    CreateRole,
    LoginRole,
    LogoutRole,
    LevelUp,
}
