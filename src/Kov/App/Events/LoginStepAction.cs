namespace Kov.App;

/// <summary>How far the player has come on the way into the game.</summary>
public enum LoginStepAction
{
    None,
    LoginStep_OpenLoginView,
    LoginStep_StartGame,
    LoginStep_CloseLoginView,
    LoginStep_EnterGameScene,
}
