using Kov.UI.Controls;
using Velm.Tweening;

namespace Kov.App;

/// <summary>Fits the binding layer to the client: aliased names, the enum table and limits on repeated errors.</summary>
internal sealed class ClientLuaHooks : LuaHooks
{
    /// <summary>Logs a script error within the limits; the first of a kind comes with the host exception that caused it.</summary>
    public static void Report(LuaException error)
    {
        try
        {
            Escalate(error);
        }
        catch (LuaException)
        {
            Log.Exception(error);
        }
        ScriptFailures.Report(error.Message);
    }

    public override string Rename(string name) => WebGLLuaConfuse.TryGetNewName(name);

    public override int EnumId(Type type) => EnumSettings.IdOf(type);

    public override bool KeepsDetail()
    {
        if (!WebGLLogs.IsCanThrowDetailLuaException())
            return false;
        WebGLLogs.IncThrowDetailLuaExceptionCount();
        return true;
    }

    // Never thrown on: the service that called the script may have other callers waiting in the same loop.
    public override void CallFailed(LuaException error) => Report(error);

    public override void TweenReturned(Tween tween, object? owner) => tween.SetRGUIInfo(owner);

    private static void Escalate(LuaException error)
    {
        if (error.InnerException is not null && WebGLLogs.IsCanThrowDetailLuaException(error.Message))
            WebGLLogs.ThrowLuaException(error, error.Message);
        WebGLLogs.LogLuaError(error.Message, error.Message, isException: true);
    }
}
