namespace Kov.App;

public static partial class WebGLGameEngineEvent
{
    /// <summary>The current role's level; -1 until a role logs in, as are its profession and sex.</summary>
    public static int roleLevel = -1;
    public static int roleProf = -1;
    public static int roleSex = -1;

    public static bool isInFullScreenView;
    public static LoginStepAction loginStepAction;
}
